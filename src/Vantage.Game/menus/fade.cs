using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Cross-fades its object's clip player to the authored clip.</summary>
public sealed class fade : Behaviour
{
    public string anim_name = "";

    public void fade_in() => GetComponent<ClipPlayer>()?.CrossFade(anim_name);
}
