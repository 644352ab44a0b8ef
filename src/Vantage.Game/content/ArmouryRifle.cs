namespace Vantage.Game;

/// <summary>
/// A rifle the armoury sells: its weapon number (from 1), what it is called and costs, the model and feel the
/// mission's sniper slot is built with, what each upgrade level is worth, and its bars (damage first).
/// </summary>
public sealed record ArmouryRifle(int number, string title, int price, RifleModels.Kind model,
    int damage_per_level, int clip_per_level, float zoom_per_level, UpgradeBar[] bars)
{
    /// <summary>The rifle's body damage at a damage level (the first missions' fixed damage aside).</summary>
    public int DamageAt(int level) => damage_per_level * level;

    /// <summary>Rounds in the clip at a clip-size level.</summary>
    public int ClipAt(int level) => Gun.ClipSizeFor(level, false, false, clip_per_level);

    /// <summary>Degrees the zoom slider narrows the scope by at a zoom level.</summary>
    public float ZoomAt(int level) => Gun.ZoomThreshold(level, zoom_per_level);
}
