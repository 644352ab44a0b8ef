namespace Vantage.Engine;

/// <summary>One laid-out line of a <see cref="Text"/>.</summary>
/// <param name="Content">The characters of the line (no line break, no trailing spaces at a wrap).</param>
/// <param name="Width">Its width in the text's own units.</param>
public readonly record struct TextLine(string Content, float Width);
