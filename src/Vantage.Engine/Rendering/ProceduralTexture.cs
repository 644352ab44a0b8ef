namespace Vantage.Engine;

/// <summary>
/// A texture the host paints in code (greyscale-ish detail tinted by <see cref="Material.Color"/>), so models need no
/// image files. Each reads as its surface through a scope at a distance; exact patterns are the host's choice.
/// </summary>
public enum ProceduralTexture
{
    /// <summary>No texture: the plain colour.</summary>
    None,
    /// <summary>Fine grain with soft ripples.</summary>
    Sand,
    /// <summary>Mottled grey with faint seams.</summary>
    Concrete,
    /// <summary>Staggered brick courses with mortar lines.</summary>
    Brick,
    /// <summary>Planks with grain lines.</summary>
    Wood,
    /// <summary>Brushed plates with rivets or panel lines.</summary>
    Metal,
    /// <summary>Soft waves.</summary>
    Water,
    /// <summary>Blades and patches of green variation.</summary>
    Grass,
    /// <summary>Coarse earth with pebbles.</summary>
    Dirt,
    /// <summary>Cracked stone.</summary>
    Rock,
    /// <summary>Dark fine-grained road surface.</summary>
    Asphalt,
    /// <summary>Blotches of military camouflage.</summary>
    Camouflage,
    /// <summary>Woven cloth (uniforms, sandbags, canvas).</summary>
    Fabric,
    /// <summary>Rows of window panes.</summary>
    Windows,
    /// <summary>A two-tone checker board (tests and debugging).</summary>
    Checker,
    /// <summary>A soft round blob fading to transparent at its edge (particles: smoke, dust, sparks).</summary>
    SoftParticle,
}
