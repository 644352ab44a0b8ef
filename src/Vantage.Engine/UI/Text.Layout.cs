namespace Vantage.Engine;

public sealed partial class Text
{
    private readonly List<TextLine> _lines = new(2);
    private bool _layoutDirty = true;
    private float _layoutWidth = float.NaN;

    /// <summary>How many times the lines were laid out (they are cached between changes).</summary>
    internal int LayoutCount { get; private set; }

    /// <summary>The laid-out lines for the current text and width.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            float width = _wrap ? RectTransform.Size.X : float.PositiveInfinity;
            if (_layoutDirty || width != _layoutWidth) Layout(width);
            return _lines;
        }
    }

    /// <summary>Distance between lines in the text's own units.</summary>
    public float LineHeight => (_measurer ?? DefaultMeasurer).LineHeight(_fontSize, _font) * _lineSpacing;

    /// <summary>Height of all lines in the text's own units.</summary>
    public float PreferredHeight => Lines.Count * LineHeight;

    /// <summary>Width of the widest line in the text's own units.</summary>
    public float PreferredWidth
    {
        get
        {
            float widest = 0f;
            var lines = Lines;
            for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
            return widest;
        }
    }

    private void Layout(float width)
    {
        _layoutDirty = false;
        _layoutWidth = width;
        LayoutCount++;
        _lines.Clear();
        var measurer = _measurer ?? DefaultMeasurer;
        // A rectangle with no width cannot hold a character; lay the text out unwrapped instead of one per line.
        bool wrap = _wrap && width > 0f && !float.IsInfinity(width);
        string text = _content;
        if (text.Length == 0) return;
        int paragraphStart = 0;
        while (true)
        {
            int paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            int contentEnd = paragraphEnd > paragraphStart && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            LayoutParagraph(text, paragraphStart, contentEnd, wrap, width, measurer);
            if (paragraphEnd >= text.Length) break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void LayoutParagraph(string text, int start, int end, bool wrap, float width, ITextMeasurer measurer)
    {
        if (!wrap || start == end)
        {
            Emit(text, start, end, measurer);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            int cursor = lineStart;
            while (cursor < end)
            {
                int wordEnd = cursor;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (Measure(text, lineStart, wordEnd, measurer) <= width)
                {
                    lineEnd = wordEnd;
                    cursor = wordEnd;
                    while (cursor < end && text[cursor] == ' ') cursor++;
                    continue;
                }
                if (lineEnd > lineStart) break;
                // One word wider than the line: break it between characters, at least one per line.
                int k = cursor + 1;
                while (k < wordEnd && Measure(text, lineStart, k + 1, measurer) <= width) k++;
                lineEnd = k;
                cursor = k;
                break;
            }
            Emit(text, lineStart, lineEnd, measurer);
            lineStart = cursor;
        }
    }

    private float Measure(string text, int start, int end, ITextMeasurer measurer) =>
        measurer.MeasureWidth(text.AsSpan(start, end - start), _fontSize, _font);

    private void Emit(string text, int start, int end, ITextMeasurer measurer)
    {
        string line = start == 0 && end == text.Length ? text : text.Substring(start, end - start);
        _lines.Add(new TextLine(line, Measure(text, start, end, measurer)));
    }
}
