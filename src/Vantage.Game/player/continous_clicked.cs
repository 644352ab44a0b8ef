using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The fire button's relay: every frame the button is held down it asks the player's input relay to shoot,
/// so holding fire keeps firing at whatever rate the rifle allows.
/// </summary>
public sealed class continous_clicked : Behaviour
{
    public Button? button;
    public GameObject? player;

    private FPSInputController? _relay;

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void Start()
    {
        player = GameObject.FindWithTag(GameTags.Player);
        if (player is null) Log.Info("Player object is not found");
        _relay = player?.GetComponent<FPSInputController>();
    }

    protected override void Update()
    {
        if (button is null || !button.IsHeld || !button.IsInteractable) return;
        if (_relay is null || _relay.IsDestroyed)
        {
            _relay = player?.GetComponent<FPSInputController>();
            if (_relay is null)
            {
                Log.Info("FPSInputController is not found on player");
                return;
            }
        }
        _relay.shoot_pressed();
    }
}
