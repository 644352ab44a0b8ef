namespace Vantage.Engine;

/// <summary>Built-in shapes the host draws without an image file.</summary>
public enum ProceduralSprite
{
    /// <summary>A plain filled rectangle.</summary>
    None,
    /// <summary>A rectangle with rounded corners (panels, buttons).</summary>
    RoundedPanel,
    /// <summary>A filled circle (knobs, dots).</summary>
    Circle,
    /// <summary>A circle outline (radial gauges).</summary>
    Ring,
    /// <summary>Cross hairs with a gap at the centre.</summary>
    Crosshair,
    /// <summary>The scope view: opaque outside a centred circle, with a fine reticle inside.</summary>
    ScopeMask,
    /// <summary>A five-pointed star (mission stars).</summary>
    Star,
    /// <summary>A tick mark (switches).</summary>
    CheckMark,
    /// <summary>An arrow pointing right; rotate the object to point elsewhere.</summary>
    Arrow,
    /// <summary>A padlock (locked levels and rifles).</summary>
    Lock,
    /// <summary>A frame fading from the edges to clear a third of the way in; the middle third stays clear.</summary>
    Vignette,
}
