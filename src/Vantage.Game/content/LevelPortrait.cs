using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A level's mission as a still picture of its start, for its thumbnail: built as the player meets it, the view
/// turned to where the opening pan arrives, and only the world left to draw (no HUD, rifle or scope).
/// </summary>
public static class LevelPortrait
{
    /// <summary>
    /// Builds level <paramref name="level"/>'s mission in <paramref name="runtime"/> (its scenes registered) and
    /// returns the one camera left on, or null with the fault when the level cannot be built.
    /// </summary>
    public static Camera? Stage(Runtime runtime, int level, out string? fault)
    {
        GameManager.level_no = level;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        // The frames of the start panel: Start reads the level's look limits, game time stays frozen.
        for (int i = 0; i < 2; i++) runtime.Step(1f / MissionPlaytest.FrameRate);
        var starter = GameObject.Find("game_starter")?.GetComponent<game_starter>();
        fault = starter?.level_fault;
        // A level that cannot be read is replaced by level 1, which must not pass for it.
        if (fault is null && GameManager.level_no != level) fault = $"level {level} could not be built; level 1 was built instead";
        if (starter is null) fault ??= "the mission has no starter";
        if (fault is not null) return null;

        GameObject.FindWithTag(GameTags.Player)?.GetComponent<MouseLook>()?.arrive_at_start();
        var canvases = new List<Canvas>();
        runtime.FindObjectsOfType(canvases);
        foreach (var canvas in canvases) canvas.Enabled = false;
        var main = GameObject.FindWithTag(GameTags.MainCamera)?.GetComponent<Camera>();
        var cameras = new List<Camera>();
        Camera.GetAllCameras(runtime, cameras);
        foreach (var camera in cameras)
            if (camera != main) camera.Enabled = false;
        if (main is null) fault = "the mission has no main camera";
        return main;
    }
}
