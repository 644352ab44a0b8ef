using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MissionScene
{
    /// <summary>The pause panel's way out of the tutorial.</summary>
    public const string SkipTutorialButton = "skip_tutorial_btn";

    // Each hint's words sit in the empty strip between SWITCH and ZOOM; its ring and arrow are on the control.
    private static readonly HintWidgets.Target AtFire = new(new Vector2(1, 0), new Vector2(-125, 145), new Vector2(170, 170), new Vector2(-208, 262), -45f);
    private static readonly HintWidgets.Target AtZoom = new(new Vector2(1, 0), new Vector2(-285, 105), new Vector2(110, 110), new Vector2(-362, 105), 0f);
    private static readonly HintWidgets.Target AtSwitch = new(new Vector2(0, 0), new Vector2(105, 100), new Vector2(130, 80), new Vector2(205, 100), 180f);

    /// <summary>Seconds the "training complete" notice stays up, in real time.</summary>
    public const float TrainingDoneSeconds = 3f;

    // The tutorial (active only in its own mission, see tutorial.Awake), its hints on the HUD, the hint
    // manager with its sparks and arrows, and SKIP TUTORIAL on the pause panel.
    private static void BuildTutorial(InGameGUI gui, enemy_spawner spawner)
    {
        var root = gui.hud_canvas!.GetComponent<RectTransform>()!;
        var hints = root.CreateChild("tutorial_hints").StretchToParent();
        var lesson = new GameObject("tutorial") { Tag = GameTags.tutorial }.AddComponent<tutorial>();
        lesson.spawner = spawner;
        lesson.assult_shoot_panel = Hint(hints, "assult_shoot_panel", 1, "Drag with the mouse to aim at a soldier under a gold arrow, then hold FIRE or {0}", AtFire, Fire);
        lesson.sniper_panel = Hint(hints, "sniper_panel", 2, "Good hit! Now take the sniper rifle: press SWITCH or {0}", AtSwitch, Switch);
        lesson.sniper_shoot_panel = Hint(hints, "sniper_shoot_panel", 3, "Look through the scope: press ZOOM or {0}", AtZoom, Zoom);
        lesson.sniper_fire_panel = Hint(hints, "sniper_fire_panel", 3, "Put the crosshair on a far soldier and press FIRE or {0}; hold {1} to steady it", AtFire, Fire, Breath);
        lesson.rpg_panel = Hint(hints, "rpg_panel", 4, "Now the rocket launcher: press SWITCH or {0}", AtSwitch, Switch);
        lesson.rpg_shoot_panel = Hint(hints, "rpg_shoot_panel", 5, "Shoot down the helicopter: aim at it and press FIRE or {0}", AtFire, Fire);

        var done = Box(root, "training_done", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(520, 70), Panel);
        done.RaycastTarget = false;
        Label(done.RectTransform, "training_done_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 34, TextAnchor.MiddleCenter, HintWidgets.Gold, "TRAINING COMPLETE")
            .RectTransform.StretchToParent();
        done.GameObject.AddComponent<MakeDisableAfterSomeTime>().WaitTime = TrainingDoneSeconds;
        done.GameObject.AddComponent<ObjectsEnablingOrDisabling>().DisableWithThis = hints.GameObject;
        done.GameObject.SetActive(false);
        lesson.done_notice = done.GameObject;

        if (gui.pause_panel?.GetComponent<RectTransform>() is { } pause)
        {
            var skip = ButtonOn(pause, SkipTutorialButton, new Vector2(0.5f, 0.5f), new Vector2(0, 72), new Vector2(440, 56), "SKIP TUTORIAL", lesson.complete_tut);
            skip.GetComponent<Image>()!.Color = new Color(0.22f, 0.24f, 0.25f, 0.92f);
            skip.GameObject.SetActive(false);
            lesson.skip_button = skip.GameObject;
        }

        var manager = new GameObject("tut_manager") { Tag = GameTags.tut_manager }.AddComponent<tut_manager>();
        manager.lesson = lesson;
        manager.enemy_hint_obj = TutorialMarks.Spark;
        manager.arrow_obj = TutorialMarks.Arrow;
        lesson.manager = manager;
    }

    // The actions whose keys a hint names, as the controls screen binds them.
    private const string Fire = "fire", Switch = "switch", Zoom = "zoom", Breath = "breath";

    private static GameObject Hint(RectTransform hints, string name, int lesson, string words, HintWidgets.Target target, params string[] keys) =>
        HintWidgets.Build(hints, name, new HintWidgets.Words(new Vector2(0.5f, 0), new Vector2(0, 46), new Vector2(500, 136), words, lesson, keys), target);
}
