using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Fits text of any length into a fixed label: wrapped, then shrunk, then cut with "..." as a last resort.</summary>
public static class LabelFit
{
    /// <summary>
    /// Shows <paramref name="content"/> in <paramref name="label"/> at the largest size from <paramref name="largest"/>
    /// down to <paramref name="smallest"/> whose wrapped lines fit its box with every word whole; at the smallest a
    /// word too long for a line breaks, and if the lines still overflow, the end is cut.
    /// </summary>
    public static void Show(Text label, string content, int largest, int smallest)
    {
        label.Content = content;
        label.FontSize = largest;
        while (!Fits(label) && label.FontSize > smallest) label.FontSize--;
        for (int keep = content.Length - 1; !LinesFit(label) && keep > 0; keep--)
            label.Content = content[..keep].TrimEnd() + "...";
        if (!LinesFit(label)) label.Content = "";
    }

    /// <summary>True when the label's lines lie inside its box and no word had to break between letters for it.</summary>
    public static bool Fits(Text label) => LinesFit(label) && !BreaksAWord(label);

    private static bool LinesFit(Text label)
    {
        var box = label.RectTransform.Size;
        return label.PreferredWidth <= box.X && label.PreferredHeight <= box.Y;
    }

    private static bool BreaksAWord(Text label)
    {
        if (!label.Wrap) return false;
        var measurer = label.Measurer ?? Text.DefaultMeasurer;
        float width = label.RectTransform.Size.X;
        var content = label.Content.AsSpan();
        foreach (var word in content.SplitAny(' ', '\n'))
            if (measurer.MeasureWidth(content[word], label.FontSize, label.Font) > width) return true;
        return false;
    }
}
