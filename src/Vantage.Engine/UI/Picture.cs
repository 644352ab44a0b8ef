namespace Vantage.Engine;

/// <summary>
/// An encoded picture (PNG or JPEG) the host decodes when it first draws it. Only a header that names a known
/// format and a size within bounds makes one, so a hostile file is refused before any decoder sees it.
/// </summary>
public sealed class Picture
{
    private Picture(byte[] encoded, PictureFormat format, int width, int height)
    {
        Encoded = encoded;
        Format = format;
        Width = width;
        Height = height;
    }

    /// <summary>The file's bytes as read.</summary>
    public byte[] Encoded { get; }

    /// <summary>How the bytes are encoded.</summary>
    public PictureFormat Format { get; }

    /// <summary>Width in pixels, from the header.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, from the header.</summary>
    public int Height { get; }

    /// <summary>
    /// A picture of these bytes, or null with the reason when they are not a PNG or JPEG whose header gives a size
    /// of 1 to <paramref name="maxSide"/> pixels a side.
    /// </summary>
    public static Picture? TryCreate(byte[] encoded, int maxSide, out string fault)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (!PictureHeader.TryRead(encoded, out var format, out int width, out int height))
        {
            fault = "not a PNG or JPEG image";
            return null;
        }
        if (width < 1 || height < 1 || width > maxSide || height > maxSide)
        {
            fault = $"{width}x{height} is outside 1x1 to {maxSide}x{maxSide}";
            return null;
        }
        fault = "";
        return new Picture(encoded, format, width, height);
    }
}
