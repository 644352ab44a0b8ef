using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The start panel's three lines on the rifle, in the player's language, naming the keys he has bound (the
/// pad's buttons once a pad was used last); the names are filled in again only when either changes.
/// </summary>
public sealed class HowToPlayText : Behaviour
{
    /// <summary>The lines' term; its places are the zoom, breath, fire and switch keys.</summary>
    public const string Term = "ZOOM ({0}) to look through the scope\nHold {1} to steady it, FIRE ({2})\nSWITCH ({3}) for the other weapons";

    public LocalizedText? localized;
    private bool _pad;
    private int _version = -1;

    private static readonly int Zoom = ControlBindings.IndexOf("zoom"), Breath = ControlBindings.IndexOf("breath"),
        Fire = ControlBindings.IndexOf("fire"), Switch = ControlBindings.IndexOf("switch");

    /// <summary>Keeps a label made with <see cref="Term"/> naming the bound keys.</summary>
    public static Text Show(Text label)
    {
        var lines = label.GameObject.AddComponent<HowToPlayText>();
        lines.localized = label.GetComponent<LocalizedText>();
        lines.Refresh();
        return label;
    }

    /// <summary>What fills the term's places for a binding table, with keys or with the pad's buttons.</summary>
    public static object?[] Keys(ControlBindings bindings, bool pad) =>
        [Names(bindings, Zoom, pad), Names(bindings, Breath, pad), Names(bindings, Fire, pad), Names(bindings, Switch, pad)];

    private static string Names(ControlBindings bindings, int action, bool pad)
    {
        if (pad) return KeyNames.Of(ControlBindings.Actions[action].Pad);
        Key first = bindings.KeyAt(action, 0), second = bindings.KeyAt(action, 1);
        if (first == Key.None && second == Key.None) return "-";
        if (first == Key.None || second == Key.None) return KeyNames.Of(first == Key.None ? second : first);
        // Both shift keys read as one, as a player says it.
        if ((first, second) is (Key.LeftShift, Key.RightShift) or (Key.RightShift, Key.LeftShift)) return "Shift";
        return KeyNames.Of(first) + " / " + KeyNames.Of(second);
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var bindings = ControlBindings.current;
        bool pad = ControlBindings.pad_in_use;
        if (localized is null || (pad == _pad && bindings.Version == _version)) return;
        _pad = pad;
        _version = bindings.Version;
        localized.SetFormattedTerm(Term, Keys(bindings, pad));
    }
}
