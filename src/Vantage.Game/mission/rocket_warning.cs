using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The HUD's warning while an enemy rocket is in the air: a blinking call to take cover.</summary>
public sealed class rocket_warning : Behaviour
{
    public Text? label;

    /// <summary>Blinks per second.</summary>
    public const float BlinkRate = 3f;

    private EnemyShotTally? _tally;

    protected override void Start() => _tally = GameObject.Scene.GetModule<EnemyShotTally>();

    protected override void Update()
    {
        if (label is null || _tally is null) return;
        bool on = _tally.rockets_in_flight > 0 && ((int)(Time.RealtimeSinceStartup * BlinkRate * 2f) & 1) == 0;
        if (label.Enabled != on) label.Enabled = on;
    }
}
