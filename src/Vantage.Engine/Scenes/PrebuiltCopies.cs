using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Copies of one template built ahead (<see cref="Runtime.BuildAhead(Template)"/>) at a scene's load for what arrives later in
/// play (a helicopter, a humvee): <see cref="Instantiate"/> switches one on where it arrives instead of building it,
/// and builds one only when none is left. Unlike a pool's copies they are not given back: destroying one destroys it.
/// </summary>
public sealed class PrebuiltCopies(Template template)
{
    // First built, first out: the arrivals keep the creation order that lookups by tag report.
    private readonly Queue<(GameObject Root, Behaviour[] BuildOrder)> _waiting = new();

    /// <summary>The template copied.</summary>
    public Template Template { get; } = template;

    /// <summary>Copies still waiting.</summary>
    public int Count => _waiting.Count;

    /// <summary>Copies of <paramref name="template"/>, <paramref name="count"/> of them built now; none without a template.</summary>
    public static PrebuiltCopies? Filled(Template? template, int count)
    {
        if (template is null) return null;
        var copies = new PrebuiltCopies(template);
        copies.Fill(count);
        return copies;
    }

    /// <summary>Builds copies until <paramref name="count"/> of them wait.</summary>
    public void Fill(int count)
    {
        var runtime = Runtime.Current;
        while (_waiting.Count < count)
        {
            var root = runtime.BuildAhead(Template, out var order);
            _waiting.Enqueue((root, order));
        }
    }

    /// <summary>A waiting copy placed and switched on as an instantiation would wake it (Awake and OnEnable now, in build order; Start before its first update), or a new one.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation)
    {
        while (_waiting.Count > 0)
        {
            var (copy, order) = _waiting.Dequeue();
            if (copy.IsDestroyed) continue;
            copy.Transform.SetPositionAndRotation(position, rotation);
            Runtime.Current.SwitchOnInBuildOrder(copy, order);
            return copy;
        }
        return Runtime.Current.Instantiate(Template, position, rotation);
    }
}
