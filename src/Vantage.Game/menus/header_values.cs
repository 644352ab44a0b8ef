using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Shows the highest unlocked level in a header.</summary>
public sealed class header_values : Behaviour
{
    public Text? level_txt;

    protected override void Start() => level_txt?.SetNumber(Prefs.GetInt("levels_unlocked"));
}
