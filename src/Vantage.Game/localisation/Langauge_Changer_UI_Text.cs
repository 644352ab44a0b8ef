using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A label translated by the game's dictionary each time it is enabled, always from the text it was authored
/// with, never from an earlier translation.
/// </summary>
public sealed class Langauge_Changer_UI_Text : Behaviour
{
    /// <summary>The text as authored: the dictionary's key.</summary>
    public string temp = "";

    public bool save_orignal_word;

    private TextAnchor _authored;

    protected override void OnEnable()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        if (!save_orignal_word)
        {
            temp = text.Content;
            _authored = text.Alignment;
            save_orignal_word = true;
        }
        if (Language_Changer_Manager.instance is not { } manager) return;
        text.Content = manager.GetText(temp);
        TextDirection.Apply(text, _authored, manager.right_to_left);
    }
}
