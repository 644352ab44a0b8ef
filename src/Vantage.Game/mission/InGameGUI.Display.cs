using Vantage.Engine;

namespace Vantage.Game;

public sealed partial class InGameGUI
{
    public Image? health_img;
    public Text? health_value_count;
    public Text? armour_value_count;
    public Text? enemies_killed_count;
    public Text? game_end_enimies_killed_count;
    public Text? game_end_enimies_killed_count1;

    /// <summary>The health bar's fill, 0 to 1.</summary>
    public float health_fill { get; private set; } = 1f;

    /// <summary>The health value shown.</summary>
    public int shown_health { get; private set; } = 100;

    /// <summary>The armour value shown (while the armour label is).</summary>
    public int shown_armour { get; private set; }

    /// <summary>The kill count shown, also on both result panels.</summary>
    public int shown_kills { get; private set; }

    private void ShowHealthBar(float fill)
    {
        health_fill = fill;
        if (health_img is not null) health_img.FillAmount = fill;
    }

    private void ShowHealth(int value)
    {
        shown_health = value;
        health_value_count?.SetNumber(value);
    }

    private void ShowArmour(int value)
    {
        shown_armour = value;
        armour_value_count?.SetNumber(value);
    }

    private void ShowKills(int value)
    {
        shown_kills = value;
        enemies_killed_count?.SetNumber(value);
        game_end_enimies_killed_count?.SetNumber(value);
        game_end_enimies_killed_count1?.SetNumber(value);
    }
}
