using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// What both golden-bullet variants share: whether one is under way (the animated variant's flag, or the timeline
/// variant from the shot until the view is back with the rifle), and the HUD they put away while the kill camera has
/// the screen.
/// </summary>
public static class GoldenShot
{
    /// <summary>The timeline variant runs: from the deciding shot until the view is given back.</summary>
    public static bool timeline_running;

    /// <summary>The HUD's canvases put away while the kill camera has the screen.</summary>
    public static readonly List<Canvas> hidden_hud = new();

    private static readonly List<Canvas> Canvases = new();

    /// <summary>A golden bullet of either variant is under way: enemies hold their fire, bots wait.</summary>
    public static bool InProgress => golden_effect_controller.is_golden_bullet || timeline_running;

    public static void Register() => ProcessState.Register(nameof(GoldenShot), static () =>
    {
        timeline_running = false;
        hidden_hud.Clear();
    });

    /// <summary>
    /// Puts away the HUD's buttons, bars and notices and the markers over the soldiers (drawn for the rifle's view,
    /// not the kill camera's), which would sit over the shot. The canvas components go, not their objects, so the
    /// HUD's own showing and hiding (pause, results) is left as it was; the canvas holding the zoom panel follows the
    /// zoom panel instead.
    /// </summary>
    public static void HideHud(GameObject? zoomPanel)
    {
        Canvases.Clear();
        GameObject.FindWithTag(GameTags.ingamegui)?.GetComponentsInChildren(Canvases);
        GameObject.FindWithTag(GameTags.Player)?.GetComponentsInChildren(Canvases);
        foreach (var canvas in Canvases)
        {
            if (!canvas.Enabled || (zoomPanel is not null && zoomPanel.Transform.IsChildOf(canvas.Transform))) continue;
            canvas.Enabled = false;
            hidden_hud.Add(canvas);
        }
        Canvases.Clear();
    }

    /// <summary>Brings back the HUD a kill camera put away.</summary>
    public static void ShowHud()
    {
        foreach (var canvas in hidden_hud)
            if (!canvas.IsDestroyed) canvas.Enabled = true;
        hidden_hud.Clear();
    }
}
