using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The armoury's guided free damage upgrade (tag "forced_failed_tut"): a row of pointers shown one after another,
/// each time the weapon screen moves the player on.
/// </summary>
public sealed class MainMenuForcedTutorial : Behaviour
{
    public List<GameObject?> panels = new();
    public int panelIndex;

    /// <summary>Shows the next pointer alone; past the last, none.</summary>
    public void SwitchNext()
    {
        CloseAll();
        if (panelIndex < panels.Count) panels[panelIndex]?.SetActive(true);
        panelIndex++;
    }

    public void CloseAll()
    {
        foreach (var p in panels) p?.SetActive(false);
    }
}
