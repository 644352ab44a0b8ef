using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The short message an upgrade leaves: cleared when shown, filled by the purchase.</summary>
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
        if (text is not null) text.Content = Stringtext;
    }
}
