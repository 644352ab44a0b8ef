using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The mission's hint manager (tag "tut_manager"). START reaches it through "custom_start": it starts the
/// tutorial (START is the tutorial's start control), and on the first missions sends a spark from the player
/// to each soldier; while the tutorial runs it also stands a marker arrow over each soldier the assault rifle reaches.
/// </summary>
public sealed class tut_manager : Behaviour
{
    public bool should_show_help = true;
    public GameObject? main_camera_obj;

    /// <summary>The spark that flies to a soldier (<see cref="hint_mover"/>).</summary>
    public Template? enemy_hint_obj;

    /// <summary>The arrow stood over a soldier during the tutorial (<see cref="Arrow_disable"/>).</summary>
    public Template? arrow_obj;

    public tutorial? lesson;

    /// <summary>The last mission whose soldiers are shown by sparks.</summary>
    public int last_hint_level = 3;

    /// <summary>Where the arrow stands above a soldier's feet.</summary>
    public const float ArrowHeight = 2.9f;

    // The spark leaves a little ahead of the eye, where the player sees it go.
    private const float SparkAhead = 2f;

    private readonly List<GameObject> _soldiers = new();
    private readonly List<GameObject> _arrows = new();

    /// <summary>Message from the mission's START.</summary>
    public void custom_start()
    {
        main_camera_obj ??= GameObject.FindWithTag(GameTags.MainCamera);
        if (lesson is { GameObject.ActiveInHierarchy: true }) lesson.begin();
        if (!should_show_help || GameManager.level_no < 1 || GameManager.level_no > last_hint_level) return;
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        foreach (var soldier in _soldiers)
        {
            Spark(soldier);
            // The first lesson's targets: the soldiers the assault rifle reaches from here.
            if (tutorial.is_tut_running && Vector3.Distance(soldier.Transform.Position, main_camera_obj?.Transform.Position ?? Transform.Position) <= Gun.SemiAutoRayLength)
                Mark(soldier);
        }
        _soldiers.Clear();
    }

    /// <summary>The tutorial is over: no more hints, and the arrows go.</summary>
    public void stop_help()
    {
        should_show_help = false;
        foreach (var arrow in _arrows)
            if (!arrow.IsDestroyed) arrow.SetActive(false);
        _arrows.Clear();
        GameObject.SetActive(false);
    }

    private void Spark(GameObject soldier)
    {
        if (enemy_hint_obj is null || main_camera_obj is null) return;
        var eye = main_camera_obj.Transform;
        var spark = Instantiate(enemy_hint_obj, eye.Position + eye.Forward * SparkAhead, Quaternion.Identity);
        spark.GetComponent<hint_mover>()?.get_enemy_obj(soldier);
    }

    private void Mark(GameObject soldier)
    {
        if (arrow_obj is null) return;
        var arrow = Instantiate(arrow_obj, soldier.Transform.Position + new Vector3(0f, ArrowHeight, 0f), Quaternion.Identity);
        arrow.Transform.SetParent(soldier.Transform, worldPositionStays: true);
        _arrows.Add(arrow);
    }
}
