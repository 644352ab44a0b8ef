namespace Vantage.Engine;

/// <summary>A picture, a built-in shape or a plain coloured rectangle; filled images show only part of it.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private int _fillOrigin;

    /// <summary>What to show.</summary>
    public SpriteRef Sprite { get; set; }

    /// <summary>A decoded-by-the-host picture shown instead of <see cref="Sprite"/>, or null.</summary>
    public Picture? Picture { get; set; }

    /// <summary>The part of <see cref="Picture"/> shown, in its pixels from the bottom left; empty shows it whole.</summary>
    public Rect PictureRegion { get; set; }

    /// <summary>Simple (whole) or filled (partial).</summary>
    public ImageType Type { get; set; }

    /// <summary>How a filled image grows.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Edge or direction the fill starts from, 0 to 3; see <see cref="Engine.FillMethod"/> for each method's values (linear fills treat any non-zero origin as the far edge).</summary>
    public int FillOrigin
    {
        get => _fillOrigin;
        set => _fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>Whether a radial fill sweeps clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>How much is shown, 0 to 1 (clamped; NaN counts as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Keep the sprite's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The fraction shown: the fill amount for filled images, 1 otherwise.</summary>
    public float VisibleFraction => Type == ImageType.Filled ? _fillAmount : 1f;

    /// <summary>
    /// The part of the screen rectangle a horizontal or vertical fill covers (the whole rectangle for simple and
    /// radial images, whose sector the host draws from <see cref="GetRadialSweep"/>).
    /// </summary>
    public Rect GetFilledScreenRect()
    {
        Rect r = RectTransform.GetScreenRect();
        if (Type != ImageType.Filled) return r;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = r.Width * _fillAmount;
                return _fillOrigin == 0 ? r with { Width = w } : new Rect(r.XMax - w, r.Y, w, r.Height);
            case FillMethod.Vertical:
                float h = r.Height * _fillAmount;
                return _fillOrigin == 0 ? r with { Height = h } : new Rect(r.X, r.YMax - h, r.Width, h);
            default:
                return r;
        }
    }

    /// <summary>
    /// The sector of a radial fill: start angle in degrees counter-clockwise from +X (screen y up), and the signed
    /// sweep (negative when clockwise). A simple image or a non-radial fill gives the full circle.
    /// </summary>
    public void GetRadialSweep(out float startDegrees, out float sweepDegrees)
    {
        startDegrees = _fillOrigin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360)
        {
            sweepDegrees = 360f;
            return;
        }
        sweepDegrees = 360f * _fillAmount * (FillClockwise ? -1f : 1f);
    }
}
