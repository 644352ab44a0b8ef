namespace Vantage.Engine;

/// <summary>The encodings a <see cref="Picture"/> may hold.</summary>
public enum PictureFormat
{
    /// <summary>Portable Network Graphics.</summary>
    Png,
    /// <summary>JPEG (JFIF or Exif).</summary>
    Jpeg,
}
