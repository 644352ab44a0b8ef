using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The start panel's three lines on the rifle, naming the keys the player has bound (the pad's buttons once a
/// pad was used last); written again only when either changes.
/// </summary>
public sealed class HowToPlayText : Behaviour
{
    public Text? label;
    private bool _pad;
    private int _version = -1;

    private static readonly int Zoom = ControlBindings.IndexOf("zoom"), Breath = ControlBindings.IndexOf("breath"),
        Fire = ControlBindings.IndexOf("fire"), Switch = ControlBindings.IndexOf("switch");

    /// <summary>Puts the lines on a label and keeps them true.</summary>
    public static void Show(Text label)
    {
        label.GameObject.AddComponent<HowToPlayText>().label = label;
        label.Content = Lines(ControlBindings.current, ControlBindings.pad_in_use);
    }

    /// <summary>The lines for a binding table, with keys or with the pad's buttons.</summary>
    public static string Lines(ControlBindings bindings, bool pad) =>
        $"ZOOM ({Keys(bindings, Zoom, pad)}) to look through the scope\n" +
        $"Hold {Keys(bindings, Breath, pad)} to steady it, FIRE ({Keys(bindings, Fire, pad)})\n" +
        $"SWITCH ({Keys(bindings, Switch, pad)}) for the other weapons";

    private static string Keys(ControlBindings bindings, int action, bool pad)
    {
        if (pad) return KeyNames.Of(ControlBindings.Actions[action].Pad);
        Key first = bindings.KeyAt(action, 0), second = bindings.KeyAt(action, 1);
        if (first == Key.None && second == Key.None) return "no key";
        if (first == Key.None || second == Key.None) return KeyNames.Of(first == Key.None ? second : first);
        // Both shift keys read as one, as a player says it.
        if ((first, second) is (Key.LeftShift, Key.RightShift) or (Key.RightShift, Key.LeftShift)) return "Shift";
        return KeyNames.Of(first) + " or " + KeyNames.Of(second);
    }

    protected override void Update()
    {
        var bindings = ControlBindings.current;
        bool pad = ControlBindings.pad_in_use;
        if (label is null || (pad == _pad && bindings.Version == _version)) return;
        _pad = pad;
        _version = bindings.Version;
        label.Content = Lines(bindings, pad);
    }
}
