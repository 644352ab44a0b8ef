namespace Vantage.Engine;

/// <summary>How a <see cref="Canvas"/> turns the screen size into its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A geometric blend of the width and height ratios (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,

    /// <summary>
    /// The smaller ratio: the canvas is never smaller than the reference resolution in either direction, so a
    /// layout authored inside it fits every screen shape, with room to spare along the longer side.
    /// </summary>
    Expand,
}
