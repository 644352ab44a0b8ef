using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// One copy of a template kept by an <see cref="ObjectPool"/>: its hierarchy as built (local placement, scale,
/// active flag, tag and layer of every part), so a reused copy starts as the template made it.
/// </summary>
internal sealed class PooledCopy
{
    private readonly Transform[] _parts;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly Vector3[] _scales;
    private readonly bool[] _active;
    private readonly string[] _tags;
    private readonly int[] _layers;
    private readonly Behaviour[] _behaviours;

    public PooledCopy(ObjectPool pool, Template template, GameObject root)
    {
        Pool = pool;
        Template = template;
        Root = root;
        var parts = new List<Transform>();
        Collect(root.Transform, parts);
        _parts = parts.ToArray();
        int n = _parts.Length;
        _positions = new Vector3[n];
        _rotations = new Quaternion[n];
        _scales = new Vector3[n];
        _active = new bool[n];
        _tags = new string[n];
        _layers = new int[n];
        var behaviours = new List<Behaviour>();
        for (int i = 0; i < n; i++)
        {
            var t = _parts[i];
            _positions[i] = t.LocalPosition;
            _rotations[i] = t.LocalRotation;
            _scales[i] = t.LocalScale;
            _active[i] = t.GameObject.ActiveSelf;
            _tags[i] = t.GameObject.Tag;
            _layers[i] = t.GameObject.Layer;
            var components = t.GameObject.Components;
            for (int c = 0; c < components.Count; c++)
                if (components[c] is Behaviour b) behaviours.Add(b);
        }
        _behaviours = behaviours.ToArray();
    }

    public ObjectPool Pool { get; }
    public Template Template { get; }
    public GameObject Root { get; }

    /// <summary>Counts the copy's uses, so a release asked for in an earlier use is not applied to a later one.</summary>
    public int Use { get; set; }

    /// <summary>True while the copy waits in its pool.</summary>
    public bool Parked { get; set; }

    private static void Collect(Transform t, List<Transform> parts)
    {
        parts.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), parts);
    }

    /// <summary>Destroys what was attached under the copy since it was built, as destroying the copy would have.</summary>
    public void DropForeignChildren(Runtime runtime)
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i];
            if (t.GameObject.IsDestroyed) continue;
            for (int c = t.ChildCount - 1; c >= 0; c--)
            {
                var child = t.GetChild(c);
                if (Array.IndexOf(_parts, child) >= 0) continue;
                child.SetParent(null, true);
                runtime.Destroy(child.GameObject);
            }
        }
    }

    /// <summary>Cancels the invokes its behaviours left pending in their last use.</summary>
    public void CancelInvokes(Runtime runtime)
    {
        for (int i = 0; i < _behaviours.Length; i++) runtime.Timers.Cancel(_behaviours[i], null);
    }

    /// <summary>Puts every part back as built (the root stays inactive), stills its bodies and lets every behaviour start again.</summary>
    public void Restore()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            var t = _parts[i];
            var o = t.GameObject;
            if (o.IsDestroyed) continue;
            if (i > 0 && t.Parent is null) continue;
            t.LocalPosition = _positions[i];
            t.LocalRotation = _rotations[i];
            t.LocalScale = _scales[i];
            o.Tag = _tags[i];
            o.Layer = _layers[i];
            if (i > 0) o.SetActive(_active[i]);
        }
        for (int i = 0; i < _behaviours.Length; i++)
        {
            var b = _behaviours[i];
            b.Started = false;
            // A body keeps its velocity while disabled, for a re-enable; a reused copy must not fly on.
            if (b is Rigidbody body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }
}
