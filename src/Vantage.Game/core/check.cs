using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Turns an animator back on whenever something switched it off, except while the house interstitial covers the screen.</summary>
public sealed class check : Behaviour
{
    /// <summary>Set by the house interstitial while it is on screen.</summary>
    public static bool house_interstitial_shown;

    public Animator? anim;

    internal static void ResetStatics() => house_interstitial_shown = false;

    protected override void Update()
    {
        if (!house_interstitial_shown && anim is { Enabled: false }) anim.Enabled = true;
    }
}
