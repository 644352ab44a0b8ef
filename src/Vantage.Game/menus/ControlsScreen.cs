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
    public Text? message;
    public Slider? pad_look_slider;
    public readonly Text?[] slot_labels = new Text?[ControlBindings.Rebindable * ControlBindings.Slots];
    public readonly Button?[] slot_buttons = new Button?[ControlBindings.Rebindable * ControlBindings.Slots];

    private const string WaitingText = "PRESS A KEY";
    private const string Hint = "SELECT A KEY AND PRESS ENTER, THEN THE NEW KEY. BACKSPACE CLEARS IT, ESC CANCELS.";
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
        if (message is not null) message.Content = Hint;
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
        if (slot_labels[_waiting] is { } label) label.Content = WaitingText;
        if (message is not null) message.Content = $"NEW KEY FOR {ControlBindings.Actions[action].Label}";
    }

    public void reset()
    {
        Cancel();
        ControlBindings.current.Reset();
        ControlBindings.current.Commit();
        if (message is not null) message.Content = "EVERY KEY IS BACK TO ITS DEFAULT";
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
        string label = ControlBindings.Actions[action].Label;
        if (key == Key.None)
        {
            bindings.Clear(action, slot);
            Say($"{label}: KEY CLEARED");
        }
        else if (bindings.Rebind(action, slot, key) is { } clash)
        {
            string other = ControlBindings.Actions[clash.Action].Label;
            Say(clash.Given == Key.None
                ? $"{KeyNames.Of(key)} WAS {other}'S KEY: IT IS NOW {label}'S, {other} LOST THAT KEY"
                : $"{KeyNames.Of(key)} WAS {other}'S KEY: SWAPPED, {other} NOW HAS {KeyNames.Of(clash.Given)}");
        }
        else Say($"{label}: {KeyNames.Of(key)}");
        bindings.Commit();
        ShowKeys();
        Click();
    }

    private void Cancel()
    {
        if (_waiting < 0) return;
        _waiting = -1;
        ShowKeys();
        if (message is not null) message.Content = Hint;
    }

    private void Say(string text)
    {
        if (message is not null) message.Content = text;
    }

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
