using System.Globalization;
using Raylib_cs;

namespace Vantage.Desktop;

/// <summary>Writes what has been drawn this frame to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Saves the frame drawn so far; call after drawing and before the buffers swap (after a swap the back
    /// buffer's content is undefined). A <paramref name="width"/> above 0 scales the picture down to that width
    /// as a 256-colour picture (the gallery). Returns false when the file could not be written.
    /// </summary>
    public static bool Write(string path, int width = 0)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (width <= 0) return Raylib.ExportImage(image, full);
            if (width < image.Width) Raylib.ImageResize(ref image, width, Math.Max(1, (int)MathF.Round(image.Height * (float)width / image.Width)));
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return WritePalette(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes an RGB image as a 256-colour PNG (a gallery picture: the folder stays small); false when it could not be written.</summary>
    public static unsafe bool WritePalette(Image image, string path)
    {
        var rgb = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3);
        try
        {
            File.WriteAllBytes(path, PalettePng.Encode(rgb, image.Width, image.Height));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A fresh file name for an F12 screenshot in <paramref name="directory"/>.</summary>
    public static string NextPath(string directory, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        return Path.Combine(directory, $"screenshot-{stamp}.png");
    }
}
