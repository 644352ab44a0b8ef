using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The HUD's warning of enemy rockets: it blinks while one is in the air and a moment after each launch, long
/// enough to read and to duck.
/// </summary>
public sealed class rocket_warning : Behaviour
{
    public Text? label;

    /// <summary>Blinks per second.</summary>
    public const float BlinkRate = 3f;

    /// <summary>Seconds of game time the warning stays after a launch.</summary>
    public const float Hold = 2f;

    private EnemyShotTally? _tally;

    protected override void Start() => _tally = GameObject.Scene.GetModule<EnemyShotTally>();

    protected override void Update()
    {
        if (label is null || _tally is null) return;
        bool warned = _tally.rockets_in_flight > 0 || (_tally.rockets > 0 && Time.GameTime - _tally.last_rocket_at < Hold);
        bool on = warned && ((int)(Time.RealtimeSinceStartup * BlinkRate * 2f) & 1) == 0;
        if (label.Enabled != on) label.Enabled = on;
    }
}
