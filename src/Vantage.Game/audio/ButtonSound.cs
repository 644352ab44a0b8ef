using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Gives a button the interface click: a press sends "Click" to the main camera, whose sound player answers.</summary>
public static class ButtonSound
{
    /// <summary>Adds the click to <paramref name="button"/> and hands it back.</summary>
    public static Button Clicks(Button button)
    {
        button.OnClick.AddListener(Click);
        return button;
    }

    /// <summary>Sends "Click" to the main camera; nothing answers where no sound player is.</summary>
    public static void Click() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
