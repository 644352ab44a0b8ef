using System.Numerics;
using Raylib_cs;

namespace Vantage.Desktop;

/// <summary>One picture of every level's thumbnail in a grid, each with its number and name under it.</summary>
internal sealed class ContactSheet : IDisposable
{
    private const int Columns = 4;
    private const int Margin = 16;
    private const int Caption = 34;
    private const int CaptionSize = 22;
    private const int SmallestCaption = 12;

    private static readonly Color Background = new(22, 24, 26, 255);
    private static readonly Color Ink = new(216, 201, 163, 255);

    private readonly List<(int Number, string Name, Image Picture)> _cells = new();

    public int Count => _cells.Count;

    /// <summary>Adds a level's thumbnail (RGB); the sheet frees it.</summary>
    public void Add(int number, string name, Image thumbnail) => _cells.Add((number, name, thumbnail));

    /// <summary>Composes the sheet and writes it as a 256-colour PNG; false when there is nothing to show or it could not be written.</summary>
    public bool Write(string path, UiFont font)
    {
        if (_cells.Count == 0) return false;
        int cellWidth = _cells[0].Picture.Width, cellHeight = _cells[0].Picture.Height;
        int columns = Math.Min(Columns, _cells.Count), rows = (_cells.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(Margin + columns * (cellWidth + Margin), Margin + rows * (cellHeight + Caption + Margin), Background);
        try
        {
            for (int i = 0; i < _cells.Count; i++)
            {
                var (number, name, picture) = _cells[i];
                int x = Margin + i % columns * (cellWidth + Margin), y = Margin + i / columns * (cellHeight + Caption + Margin);
                Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(x, y, cellWidth, cellHeight), Color.White);
                var (text, size) = Fit($"{number}   {name}", font.Font, cellWidth);
                var measured = Raylib.MeasureTextEx(font.Font, text, size, 0);
                Raylib.ImageDrawTextEx(ref sheet, font.Font, text, new Vector2(x + (cellWidth - measured.X) / 2, y + cellHeight + (Caption - measured.Y) / 2), size, 0, Ink);
            }
            Raylib.ImageFormat(ref sheet, PixelFormat.UncompressedR8G8B8);
            return Screenshot.WritePalette(sheet, path);
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }

    // The caption at the largest size that fits the cell's width, its end cut when even the smallest does not.
    private static (string Text, int Size) Fit(string caption, Font font, int width)
    {
        int size = CaptionSize;
        while (size > SmallestCaption && Raylib.MeasureTextEx(font, caption, size, 0).X > width) size--;
        string text = caption;
        for (int keep = caption.Length - 1; keep > 0 && Raylib.MeasureTextEx(font, text, size, 0).X > width; keep--)
            text = caption[..keep].TrimEnd() + "...";
        return (text, size);
    }

    public void Dispose()
    {
        foreach (var cell in _cells) Raylib.UnloadImage(cell.Picture);
        _cells.Clear();
    }
}
