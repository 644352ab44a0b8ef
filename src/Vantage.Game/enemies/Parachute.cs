using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Brings a tower soldier down under its canopy to its landing point; on landing the canopy goes and the soldier's
/// alarm runs, once. One sent by helicopter rides in the door of the nearest one until it hovers (or is shot down),
/// and jumps from there; with no helicopter about it leaves from where it was placed. A soldier shot on the way
/// stops gliding and falls (its canopy spins away).
/// </summary>
public sealed class Parachute : Behaviour
{
    public GameObject? parachute;
    public GameObject? spawn_pos;
    public float speed = 10f;
    public bool once = true;

    /// <summary>Set by the level: the soldier leaves from a helicopter's door.</summary>
    public bool from_helicopter;

    /// <summary>The helicopter it rides until that hovers.</summary>
    public HeliHover? carrier;

    private readonly List<GameObject> _vehicles = new();

    protected override void Start()
    {
        GameObject.Scene.GetModule<EnemyRoster>().paratroopers++;
        if (from_helicopter) carrier = nearest_helicopter();
    }

    protected override void Update()
    {
        if (EnemyLinks.is_dead(GameObject)) return;
        if (carrier is { IsDestroyed: false } heli && heli.GameObject.CompareTag(GameTags.Enemy) && !heli.Arrived)
        {
            Transform.Position = door(heli);
            return;
        }
        carrier = null;
        if (spawn_pos is not { IsDestroyed: false } landing) return;
        Vector3 to = landing.Transform.Position;
        Transform.Position = Vectors.MoveTowards(Transform.Position, glide_point(Transform.Position, to), speed * Time.DeltaTime);
        if (Vector3.DistanceSquared(Transform.Position, to) >= 1e-10f) return;
        parachute?.SetActive(false);
        if (!once) return;
        once = false;
        if (GetComponent<enemy_movement_tower>() is not { } tower) return;
        tower.is_para = false;
        tower.start_action();
    }

    /// <summary>Height above the landing point from which the last of the way is straight down, clear of the roofs about it.</summary>
    public const float FinalDrop = 6f;

    /// <summary>Where the glide heads now: over the landing point at <see cref="FinalDrop"/>, then the point itself.</summary>
    public static Vector3 glide_point(Vector3 at, Vector3 landing)
    {
        var over = landing + new Vector3(0f, MathF.Min(FinalDrop, MathF.Max(0f, at.Y - landing.Y)), 0f);
        bool above = Vector2.DistanceSquared(new Vector2(at.X, at.Z), new Vector2(landing.X, landing.Z)) < 1e-8f;
        return above ? landing : over;
    }

    /// <summary>Where a man jumps from: under the helicopter's door, or the helicopter itself.</summary>
    public static Vector3 door(HeliHover heli) => heli.Transform.FindDeep(HeliDropPoint)?.Position ?? heli.Transform.Position;

    /// <summary>The name of the helicopter model's point under its door.</summary>
    public const string HeliDropPoint = "drop_point";

    private HeliHover? nearest_helicopter()
    {
        _vehicles.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, _vehicles);
        HeliHover? best = null;
        float bestDistance = float.MaxValue;
        foreach (var v in _vehicles)
        {
            if (v.GetComponent<HeliHover>() is not { } heli) continue;
            float d = Vector3.DistanceSquared(v.Transform.Position, Transform.Position);
            if (d >= bestDistance) continue;
            best = heli;
            bestDistance = d;
        }
        _vehicles.Clear();
        return best;
    }
}
