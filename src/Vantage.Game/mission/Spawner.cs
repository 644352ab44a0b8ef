using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Refills a piece of scenery: while fewer "Enemy" objects exist than <see cref="ObjectCount"/>, one more of its
/// template every <see cref="TimeSpawn"/> seconds of game time, scattered around it, 20 units up, at a random size.
/// </summary>
public sealed class Spawner : Behaviour
{
    public Template? ObjectSpawn;
    public GameObject? parent;
    public float ObjectCount;
    public float TimeSpawn = 20f;
    public int Radiun;
    public float timeSpawnTemp;

    public const float DropHeight = 20f;

    private readonly List<GameObject> _enemies = new();

    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = false;
    }

    protected override void Update()
    {
        if (ObjectSpawn is null || Time.GameTime - timeSpawnTemp < TimeSpawn) return;
        _enemies.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.Enemy, _enemies);
        int count = _enemies.Count;
        _enemies.Clear();
        if (count >= ObjectCount) return;
        var at = Transform.Position + new Vector3(Rng.Range(-Radiun, Radiun), DropHeight, Rng.Range(-Radiun, Radiun));
        var made = Instantiate(ObjectSpawn, at, Quaternion.Identity);
        if (parent is { IsDestroyed: false } p) made.Transform.SetParent(p.Transform);
        made.Transform.LocalScale = Vector3.One * Rng.Range(5, 20);
        timeSpawnTemp = Time.GameTime;
    }
}
