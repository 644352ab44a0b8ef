namespace Vantage.Game;

public sealed partial class InGameGUI
{
    private int _shownHealth = int.MinValue, _shownArmour = int.MinValue, _shownKills = int.MinValue;

    /// <summary>The health bar's fill, 0 to 1.</summary>
    public float health_fill { get; private set; } = 1f;

    /// <summary>The text of the health value.</summary>
    public string health_text { get; private set; } = "100";

    /// <summary>The text of the armour value (shown only while the armour label is).</summary>
    public string armour_text { get; private set; } = "0";

    /// <summary>The kill counter's text, also on both result panels.</summary>
    public string kills_text { get; private set; } = "0";

    private void ShowHealthBar(float fill) => health_fill = fill;

    // Texts are rebuilt only when their number changes.
    private void ShowHealth(int value)
    {
        if (value == _shownHealth) return;
        _shownHealth = value;
        health_text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowArmour(int value)
    {
        if (value == _shownArmour) return;
        _shownArmour = value;
        armour_text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void ShowKills(int value)
    {
        if (value == _shownKills) return;
        _shownKills = value;
        kills_text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
