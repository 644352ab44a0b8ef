using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Settings' controls screen: each action with its two key slots and its pad button. Pressing a slot waits
/// for the next key; a key another action had is swapped with this slot's old one and the swap is shown;
/// Backspace empties the slot, Esc (or moving the selection away) cancels, Esc again goes back to settings.
/// Every change is saved at once.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    public GameObject? panel;
    public GameObject? settings_panel;
    public LocalizedText? message;
    public Slider? pad_look_slider;
    public readonly Text?[] slot_labels = new Text?[ControlBindings.Rebindable * ControlBindings.Slots];
    public readonly Button?[] slot_buttons = new Button?[ControlBindings.Rebindable * ControlBindings.Slots];

    public const string Hint = "SELECT A KEY AND PRESS ENTER, THEN THE NEW KEY. BACKSPACE CLEARS IT, ESC CANCELS.";
    public const string Waiting = "PRESS A KEY";
    public const string NewKeyFor = "PRESS THE NEW KEY FOR {0}";
    public const string NowOn = "{0} NOW ON {1}";
    public const string TakenFrom = "{0} NOW ON {1}, TAKEN FROM {2}";
    public const string Swapped = "SWAPPED: {0} NOW ON {1}, {2} NOW ON {3}";
    public const string Cleared = "{0}: KEY CLEARED";
    public const string AllReset = "EVERY KEY IS BACK TO ITS DEFAULT";

    /// <summary>Every line the message shows, for the translations.</summary>
    public static readonly string[] Terms = [Hint, Waiting, NewKeyFor, NowOn, TakenFrom, Swapped, Cleared, AllReset];
    private int _waiting = -1;
    private long _waitingSince;
    private int _shownVersion = -1;

    /// <summary>The slot waiting for a key (action * slots + slot), or -1.</summary>
    public int waiting => _waiting;

    public void open()
    {
        settings_panel?.SetActive(false);
        panel?.SetActive(true);
        if (pad_look_slider is not null) pad_look_slider.Value = Prefs.GetFloat(SavedKeys.pad_look_speed, 1f);
        Say(Hint);
        Click();
    }

    /// <summary>Esc: stops waiting for a key, else goes back to settings.</summary>
    public void back()
    {
        if (_waiting >= 0)
        {
            Cancel();
            return;
        }
        panel?.SetActive(false);
        settings_panel?.SetActive(true);
        Click();
    }

    /// <summary>Starts waiting for the key of an action's slot.</summary>
    public void choose(int action, int slot)
    {
        Cancel();
        _waiting = action * ControlBindings.Slots + slot;
        _waitingSince = Time.FrameCount;
        if (slot_labels[_waiting] is { } label) label.Content = LocalisationKit.Translate(Waiting);
        Say(NewKeyFor, LabelOf(action));
    }

    public void reset()
    {
        Cancel();
        ControlBindings.current.Reset();
        ControlBindings.current.Commit();
        Say(AllReset);
        Click();
    }

    public void pad_look_changed(float value) => Prefs.SetFloat(SavedKeys.pad_look_speed, value);

    protected override void Update()
    {
        if (ControlBindings.current.Version != _shownVersion) ShowKeys();
        if (_waiting < 0) return;
        // The press that chose the slot (Enter, a click) is not its new key.
        if (Time.FrameCount == _waitingSince) return;
        if (slot_buttons[_waiting] is { } chosen && EventSystem.Current.CurrentSelected != chosen.GameObject)
        {
            Cancel();
            return;
        }
        if (Input.GetKeyDown(Key.Backspace))
        {
            Take(Key.None);
            return;
        }
        for (var key = Key.A; key <= Key.MouseMiddle; key++)
        {
            if (!ControlBindings.CanBind(key) || !Input.GetKeyDown(key)) continue;
            Take(key);
            return;
        }
    }

    private void Take(Key key)
    {
        int action = _waiting / ControlBindings.Slots, slot = _waiting % ControlBindings.Slots;
        _waiting = -1;
        var bindings = ControlBindings.current;
        if (key == Key.None)
        {
            bindings.Clear(action, slot);
            Say(Cleared, LabelOf(action));
        }
        else if (bindings.Rebind(action, slot, key) is { } clash)
        {
            if (clash.Given == Key.None) Say(TakenFrom, LabelOf(action), KeyNames.Of(key), LabelOf(clash.Action));
            else Say(Swapped, LabelOf(action), KeyNames.Of(key), LabelOf(clash.Action), KeyNames.Of(clash.Given));
        }
        else Say(NowOn, LabelOf(action), KeyNames.Of(key));
        bindings.Commit();
        ShowKeys();
        Click();
    }

    private void Cancel()
    {
        if (_waiting < 0) return;
        _waiting = -1;
        ShowKeys();
        Say(Hint);
    }

    private static string LabelOf(int action) => LocalisationKit.Translate(ControlBindings.Actions[action].Label);

    private void Say(string term, params object?[] filling) => message?.SetFormattedTerm(term, filling);

    private void ShowKeys()
    {
        var bindings = ControlBindings.current;
        _shownVersion = bindings.Version;
        for (int i = 0; i < slot_labels.Length; i++)
        {
            if (slot_labels[i] is not { } label || i == _waiting) continue;
            var key = bindings.KeyAt(i / ControlBindings.Slots, i % ControlBindings.Slots);
            label.Content = key == Key.None ? "-" : KeyNames.Of(key);
        }
    }

    private static void Click() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
