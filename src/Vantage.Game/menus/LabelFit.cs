using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Fits text of any length into a fixed label: wrapped, then shrunk, then cut with "..." as a last resort.</summary>
public static class LabelFit
{
    /// <summary>
    /// Shows <paramref name="content"/> in <paramref name="label"/> at the largest size from <paramref name="largest"/>
    /// down to <paramref name="smallest"/> whose wrapped lines fit its box; if none does, the end is cut.
    /// </summary>
    public static void Show(Text label, string content, int largest, int smallest)
    {
        label.Content = content;
        label.FontSize = largest;
        while (!Fits(label) && label.FontSize > smallest) label.FontSize--;
        for (int keep = content.Length - 1; !Fits(label) && keep > 0; keep--)
            label.Content = content[..keep].TrimEnd() + "...";
        if (!Fits(label)) label.Content = "";
    }

    /// <summary>True when the label's lines lie inside its box.</summary>
    public static bool Fits(Text label)
    {
        var box = label.RectTransform.Size;
        return label.PreferredWidth <= box.X && label.PreferredHeight <= box.Y;
    }
}
