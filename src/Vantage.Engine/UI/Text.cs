using System.Globalization;
using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// A label. Lines are wrapped to the rectangle's width with the <see cref="ITextMeasurer"/> (the host's fonts,
/// or a fixed-width estimate headless) and cached until the text, the size or the width change. Text overflows
/// its rectangle vertically rather than shrinking (no best fit). Labels do not catch touches unless asked.
/// </summary>
public sealed partial class Text : Graphic
{
    private string _content = "";
    private int _fontSize = 14;
    private string? _font;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private ITextMeasurer? _measurer;
    private int _number;
    private string? _numberPrefix;
    private string? _numberSuffix;
    private bool _numberShown;

    /// <summary>Creates a label that lets touches through.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The measurer used by labels without their own; the host sets its font measurer here at start.</summary>
    public static ITextMeasurer DefaultMeasurer { get; set; } = FixedWidthTextMeasurer.Default;

    /// <summary>The characters shown ("\n" breaks a line).</summary>
    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (string.Equals(_content, value, StringComparison.Ordinal)) return;
            _content = value;
            _numberShown = false;
            _layoutDirty = true;
        }
    }

    /// <summary>Font size in canvas units.</summary>
    public int FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = Math.Max(0, value); _layoutDirty = true; } }
    }

    /// <summary>The host's font name, or null for the default font.</summary>
    public string? Font
    {
        get => _font;
        set { if (_font != value) { _font = value; _layoutDirty = true; } }
    }

    /// <summary>Placement of the lines in the rectangle.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Wrap lines at the rectangle's width (otherwise they run past it).</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; _layoutDirty = true; } }
    }

    /// <summary>Multiplier on the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set { if (_lineSpacing != value) { _lineSpacing = value; _layoutDirty = true; } }
    }

    /// <summary>The text reads right to left (Arabic); the host shapes and mirrors it.</summary>
    public bool RightToLeft { get; set; }

    /// <summary>This label's measurer, or null for <see cref="DefaultMeasurer"/>.</summary>
    public ITextMeasurer? Measurer
    {
        get => _measurer;
        set { if (_measurer != value) { _measurer = value; _layoutDirty = true; } }
    }

    /// <summary>Shows a whole number with an optional prefix and suffix, building the string only when something changed.</summary>
    public void SetNumber(int value, string? prefix = null, string? suffix = null)
    {
        if (_numberShown && value == _number && ReferenceEquals(prefix, _numberPrefix) && ReferenceEquals(suffix, _numberSuffix)) return;
        string digits = value.ToString(CultureInfo.InvariantCulture);
        Content = prefix is null && suffix is null ? digits : string.Concat(prefix, digits, suffix);
        _number = value;
        _numberPrefix = prefix;
        _numberSuffix = suffix;
        _numberShown = true;
    }

    /// <summary>Font size in screen pixels.</summary>
    public float PixelFontSize => _fontSize * RectTransform.PixelsPerUnit.Y;

    /// <summary>
    /// The top-left corner of a line on screen in pixels (origin bottom left, so the line extends downward from
    /// it by <see cref="LineHeight"/> times the pixel scale).
    /// </summary>
    public Vector2 GetLineScreenPosition(int index)
    {
        var lines = Lines;
        Rect r = RectTransform.GetScreenRect();
        Vector2 ppu = RectTransform.PixelsPerUnit;
        float lineHeight = LineHeight * ppu.Y;
        float total = lines.Count * lineHeight;
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Y + r.Height / 2f + total / 2f,
            _ => r.Y + total,
        };
        float width = lines[index].Width * ppu.X;
        float x = column switch
        {
            0 => r.X,
            1 => r.X + (r.Width - width) / 2f,
            _ => r.XMax - width,
        };
        return new Vector2(x, top - index * lineHeight);
    }
}
