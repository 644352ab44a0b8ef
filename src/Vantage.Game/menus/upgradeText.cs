using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The short message an upgrade leaves: cleared when shown, filled by the purchase in the dictionary's language.</summary>
public sealed class upgradeText : Behaviour
{
    public string Stringtext = "UPGRADED!";
    public Text? text;

    protected override void OnEnable()
    {
        if (text is not null) text.Content = "";
    }

    public void _Text()
    {
        if (text is null) return;
        text.Content = Language_Changer_Manager.instance?.GetText(Stringtext) ?? Stringtext;
        text.RightToLeft = Language_Changer_Manager.instance?.right_to_left == true;
    }
}
