using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The small key name in a corner of a HUD button: the action's key after keyboard use, its pad button after
/// pad use, changed only when either changes.
/// </summary>
public sealed class ControlHint : Behaviour
{
    public int action;
    public Text? label;
    private bool _pad;
    private int _version = -1;

    /// <summary>The action whose first HUD button is <paramref name="button"/>, or -1.</summary>
    public static int ActionFor(string button)
    {
        for (int a = 0; a < ControlBindings.Actions.Length; a++)
        {
            var buttons = ControlBindings.Actions[a].Buttons;
            if (buttons.Length > 0 && buttons[0] == button) return a;
        }
        return -1;
    }

    protected override void Update()
    {
        var bindings = ControlBindings.current;
        bool pad = ControlBindings.pad_in_use;
        if (label is null || (pad == _pad && bindings.Version == _version)) return;
        _pad = pad;
        _version = bindings.Version;
        var key = bindings.KeyAt(action, 0) is not Key.None and var first ? first : bindings.KeyAt(action, 1);
        label.Content = KeyNames.Of(pad ? ControlBindings.Actions[action].Pad : key);
    }
}
