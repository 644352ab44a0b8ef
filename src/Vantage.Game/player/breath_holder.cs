using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The held breath that steadies the scope: while the breath button is held the sway layer's drift shrinks to
/// a tenth, for as long as the breath lasts. The breath empties while held and refills once let go; an
/// emptied breath lets go by itself and cannot be held again until it has refilled a little and the button
/// has been lifted. The HUD's meter shows <see cref="Fill"/>; the bots read the same state.
/// </summary>
public sealed class breath_holder : Behaviour
{
    /// <summary>Seconds a full breath can be held.</summary>
    public const float HoldSeconds = 3f;

    /// <summary>Seconds an empty breath takes to refill.</summary>
    public const float RefillSeconds = 4f;

    /// <summary>Share of the drift left while the breath is held.</summary>
    public const float SteadyFactor = 0.1f;

    /// <summary>How full an emptied breath must be again before it can be held.</summary>
    public const float FillToReuse = 0.25f;

    private static readonly Color MeterFull = new(0.85f, 0.92f, 0.95f, 0.9f);
    private static readonly Color MeterWinded = new(0.85f, 0.3f, 0.2f, 0.9f);

    /// <summary>The held HUD button (shown while zoomed).</summary>
    public Button? button;

    /// <summary>The sway layer whose drift the breath steadies; the rig's own when not authored.</summary>
    public FPSController? motor;

    /// <summary>The HUD meter, a filled image.</summary>
    public Image? meter;

    /// <summary>The breath is held now.</summary>
    public bool Holding { get; private set; }

    /// <summary>Breath left, 1 full to 0 empty.</summary>
    public float Fill { get; private set; } = 1f;

    /// <summary>The breath ran out and has not yet refilled to <see cref="FillToReuse"/>.</summary>
    public bool Winded { get; private set; }

    // A breath that ran out needs the button lifted before it can be held again.
    private bool _waitForLift;

    protected override void Start()
    {
        motor ??= GetComponentInChildren<FPSController>(true);
        ShowMeter();
    }

    protected override void Update()
    {
        bool pressed = button is { IsHeld: true, IsActiveAndEnabled: true };
        if (!pressed) _waitForLift = false;
        float dt = Time.DeltaTime;
        if (Holding)
        {
            Fill = MathF.Max(0f, Fill - dt / HoldSeconds);
            if (Fill <= 0f)
            {
                Winded = true;
                _waitForLift = true;
                LetGo();
            }
            else if (!pressed) LetGo();
        }
        else
        {
            Fill = MathF.Min(1f, Fill + dt / RefillSeconds);
            if (Winded && Fill >= FillToReuse) Winded = false;
            if (pressed && !Winded && !_waitForLift)
            {
                Holding = true;
                motor?.Holdbreath(SteadyFactor);
            }
        }
        ShowMeter();
    }

    protected override void OnDisable()
    {
        if (Holding) LetGo();
    }

    private void LetGo()
    {
        Holding = false;
        motor?.Holdbreath(1f);
    }

    private void ShowMeter()
    {
        if (meter is null) return;
        meter.FillAmount = Fill;
        meter.Color = Winded ? MeterWinded : MeterFull;
    }
}
