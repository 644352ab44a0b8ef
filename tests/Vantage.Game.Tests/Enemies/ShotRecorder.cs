using Vantage.Engine;

namespace Vantage.Game.Tests.Enemies;

/// <summary>
/// Tells a test each time a shot begins its flight (its Start, after the weapon has aimed it). Shots are reused
/// copies, so a template's builder runs only for the first few of them.
/// </summary>
internal sealed class ShotRecorder : Behaviour
{
    public Action<enemy_bullet_mover>? flight_started;

    protected override void Start() => flight_started?.Invoke(GetComponent<enemy_bullet_mover>()!);

    /// <summary>A bullet template that reports every flight.</summary>
    public static Template Template(string name, Action<enemy_bullet_mover> started) => new(name, () =>
    {
        var o = new GameObject(name);
        o.AddComponent<enemy_bullet_mover>();
        o.AddComponent<ShotRecorder>().flight_started = started;
        return o;
    });
}
