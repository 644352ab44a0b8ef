namespace Vantage.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Only a part, set by the fill method and amount (bars, radial gauges).</summary>
    Filled,
}
