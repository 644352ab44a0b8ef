using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Lays a label out for its language: right to left, a left-aligned label reads from the right.</summary>
public static class TextDirection
{
    /// <summary>Sets the label's direction and its authored alignment, mirrored for a right-to-left language.</summary>
    public static void Apply(Text text, TextAnchor authored, bool rightToLeft)
    {
        text.RightToLeft = rightToLeft;
        text.Alignment = rightToLeft ? Mirror(authored) : authored;
    }

    /// <summary>Left and right exchanged; centred stays centred.</summary>
    public static TextAnchor Mirror(TextAnchor anchor)
    {
        int column = (int)anchor % 3;
        return column == 1 ? anchor : (TextAnchor)((int)anchor - column + 2 - column);
    }
}
