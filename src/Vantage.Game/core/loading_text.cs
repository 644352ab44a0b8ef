using System.Collections;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The loading screen of the menu and mission scenes: loads a scene (or the current one again) in the
/// background behind a bar and a percentage, holds at "99%" for 15 frames once the load is ready, then shows
/// "100%" and lets the new scene in.
/// </summary>
public sealed class loading_text : Behaviour
{
    /// <summary>Frames spent at "99%" before the scene is let in.</summary>
    public const int HoldFrames = 15;

    /// <summary>The progress at which a background load waits for activation.</summary>
    public const float HoldPoint = 0.9f;

    private const string Percent = "%";

    public List<GameObject?> objs = new();
    public Text? percentage_loaded;
    public Image? loading_bar;
    public bool loaded;
    public int counter;
    public bool next_pressed;

    protected override void OnEnable()
    {
        foreach (var o in objs) o?.SetActive(false);
        loaded = false;
        if (loading_bar is not null) loading_bar.FillAmount = 0f;
    }

    /// <summary>Loads the named scene.</summary>
    public void start_loading(string scene) => StartCoroutine(load(scene));

    /// <summary>Loads the active scene again (a restart).</summary>
    public void start_loading_loaded() => StartCoroutine(load(Runtime.Scenes.ActiveSceneName));

    private IEnumerator load(string scene)
    {
        yield return null;
        var op = Runtime.Scenes.LoadSceneAsync(scene);
        if (op is null) yield break;
        op.AllowSceneActivation = false;
        while (!op.IsDone && !loaded)
        {
            float p = op.Progress;
            Bar(p);
            if (p < HoldPoint)
                percentage_loaded?.SetNumber(Math.Clamp((int)(p / HoldPoint * 100f), 0, 100), null, Percent);
            else if (counter < HoldFrames)
            {
                counter++;
                percentage_loaded?.SetNumber(99, null, Percent);
                Bar(0.98f);
            }
            else
            {
                percentage_loaded?.SetNumber(100, null, Percent);
                Bar(1f);
                loaded = true;
                op.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    private void Bar(float fill)
    {
        if (loading_bar is not null) loading_bar.FillAmount = fill;
    }

    public void onlick_next_pressed()
    {
        if (loaded) next_pressed = true;
    }
}
