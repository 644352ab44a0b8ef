using Vantage.Engine;

namespace Vantage.Game.Tests.Support;

/// <summary>Records the support-item messages an enemy or the player receives, with the game time of each.</summary>
internal sealed class SupportProbe : Behaviour
{
    public readonly List<(string message, float arg, double time)> got = new();

    private void Add(string m, float a = 0) => got.Add((m, a, Runtime.Clock.GameTimeExact));

    public void damage_is(float amount) => Add("damage_is", amount);
    public void die_with_air_strike() => Add("die_with_air_strike");
    public void die_with_barrel_explosion() => Add("die_with_barrel_explosion");
    public void die_with_building() => Add("die_with_building");
    public void start_shooting() => Add("start_shooting");
    public void use_medic_kit() => Add("use_medic_kit");

    public int Count(string message) => got.Count(g => g.message == message);
}
