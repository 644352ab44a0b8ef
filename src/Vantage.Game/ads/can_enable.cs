using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Hides its object once ads are removed (the ad-free marker of a control that only makes sense with ads).</summary>
public sealed class can_enable : Behaviour
{
    protected override void Awake() => disable_obj();

    protected override void OnEnable() => disable_obj();

    public void disable_obj()
    {
        if (Prefs.GetInt(SavedKeys.RemoveAds) == 1) GameObject.SetActive(false);
    }
}
