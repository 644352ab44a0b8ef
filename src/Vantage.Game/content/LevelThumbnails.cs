using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Each level's picture on level selection: <c>NN.png</c> (NN the level number) in <c>content/thumbnails/</c>,
/// rendered from the level by <c>vantage thumbnails</c>. Each file is read once per process; one that is missing,
/// too big or not a picture is logged once and its slot shows a plain tile.
/// </summary>
public static class LevelThumbnails
{
    /// <summary>The size every thumbnail is rendered at.</summary>
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>Largest file read; a rendered thumbnail is about 100 KB.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Largest side accepted from a file's header before any decoding.</summary>
    public const int MaxSide = 1024;

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "thumbnails");

    /// <summary>The file name of level <paramref name="level"/>'s thumbnail: its number alone.</summary>
    public static string FileName(int level) => $"{level:00}.png";

    // By path: a picture, or null once its fault was logged.
    private static readonly Dictionary<string, Picture?> _read = new(StringComparer.Ordinal);

    public static void Register() => ProcessState.Register(nameof(LevelThumbnails), static () => _read.Clear());

    /// <summary>Level <paramref name="level"/>'s thumbnail from <paramref name="directory"/> (the game's own folder when null), or null.</summary>
    public static Picture? Get(int level, string? directory = null)
    {
        string path = Path.Combine(directory ?? DefaultDirectory, FileName(level));
        if (_read.TryGetValue(path, out var known)) return known;
        var picture = Read(path, out string fault);
        if (picture is null) Log.Warning($"{path}: {fault}; level {level} shows a plain tile (run `vantage thumbnails`)");
        _read[path] = picture;
        return picture;
    }

    /// <summary>The PNG at <paramref name="path"/>, whole and of the thumbnail size, or null with the fault.</summary>
    public static Picture? Read(string path, out string fault)
    {
        if (!BoundedFile.TryReadBytes(path, MaxFileBytes, out var bytes, out fault, out _)) return null;
        var picture = Picture.TryCreate(bytes, MaxSide, out fault);
        if (picture is null) return null;
        if (picture.Format != PictureFormat.Png || !bytes.AsSpan().EndsWith(PngEnd))
        {
            // A cut file passes the header check but would not decode: refused here, it gets the plain tile.
            fault = "is not a whole PNG image";
            return null;
        }
        if (picture.Width != Width || picture.Height != Height)
        {
            fault = $"is {picture.Width}x{picture.Height}, not {Width}x{Height}";
            return null;
        }
        return picture;
    }

    // The closing chunk every PNG ends with: no data, its type, its fixed checksum.
    private static ReadOnlySpan<byte> PngEnd => [0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82];
}
