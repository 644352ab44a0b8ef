using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Puts its object aboard the player's craft (tagged "player_heli"), keeping its pose relative to the craft.</summary>
public sealed class go_into_heli : Behaviour
{
    protected override void Start()
    {
        if (GameObject.FindWithTag(GameTags.player_heli) is { } craft) Transform.SetParent(craft.Transform, false);
    }
}
