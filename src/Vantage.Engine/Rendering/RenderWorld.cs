using System.Runtime.InteropServices;

namespace Vantage.Engine;

/// <summary>
/// A scene's render data: every enabled camera, mesh renderer, light, particle system and line renderer on an active
/// object, kept up to date by their OnEnable and OnDisable, plus the scene's <see cref="Environment"/>. The host draws
/// from these spans after each frame with no searching and no allocation: for each camera (in depth order, both the
/// active scene's world and the kept objects' world, see <see cref="Camera.GetAllCameras(Runtime, List{Camera})"/>),
/// the renderers whose layer the camera sees. Lists keep the order things were enabled in. Components register with
/// the world of their object's scene; objects kept across a load move to the kept objects' world when their scene goes.
/// Particle systems are simulated here each frame, after Update, invokes and routines.
/// </summary>
public sealed class RenderWorld : SceneModule
{
    private readonly List<Camera> _cameras = new();
    // Removal leaves a hole (a bullet's renderer goes without a search through every soldier's); reading a list closes them.
    private readonly SlotList<MeshRenderer> _meshRenderers = new();
    private readonly SlotList<Light> _lights = new();
    private readonly SlotList<ParticleSystem> _particleSystems = new();
    private readonly SlotList<LineRenderer> _lineRenderers = new();
    private readonly List<ParticleSystem> _finished = new();
    private long _nextEnableOrder;
    // Renderers and systems switched off at the load to arrive in play (PrepareToSwitchOn), each list's room counting them all.
    private int _preparedRenderers;
    private int _preparedSystems;

    /// <summary>The render world of a scene (made on first use).</summary>
    public static RenderWorld Of(Scene scene) => scene.GetModule<RenderWorld>();

    /// <summary>The scene's sky, ambient light and fog.</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>Enabled cameras on active objects, lowest <see cref="Camera.Depth"/> first (ties in enabling order).</summary>
    public ReadOnlySpan<Camera> Cameras => CollectionsMarshal.AsSpan(_cameras);

    /// <summary>Enabled mesh renderers on active objects.</summary>
    public ReadOnlySpan<MeshRenderer> MeshRenderers => _meshRenderers.Span;

    /// <summary>Enabled lights on active objects.</summary>
    public ReadOnlySpan<Light> Lights => _lights.Span;

    /// <summary>Enabled particle systems on active objects.</summary>
    public ReadOnlySpan<ParticleSystem> ParticleSystems => _particleSystems.Span;

    /// <summary>Enabled line renderers on active objects.</summary>
    public ReadOnlySpan<LineRenderer> LineRenderers => _lineRenderers.Span;

    internal static void Register(Camera camera)
    {
        var world = Of(camera.GameObject.Scene);
        camera.World = world;
        camera.EnableOrder = world._nextEnableOrder++;
        var list = world._cameras;
        int i = list.Count;
        while (i > 0 && Before(camera, list[i - 1])) i--;
        list.Insert(i, camera);
    }

    internal static void Unregister(Camera camera)
    {
        camera.World?._cameras.Remove(camera);
        camera.World = null;
    }

    internal static void Register(MeshRenderer renderer) => renderer.World = Join(renderer, static w => w._meshRenderers);

    internal static void Unregister(MeshRenderer renderer) => renderer.World = Leave(renderer, renderer.World, static w => w._meshRenderers);

    internal static void Register(Light light) => light.World = Join(light, static w => w._lights);

    internal static void Unregister(Light light) => light.World = Leave(light, light.World, static w => w._lights);

    internal static void Register(ParticleSystem system) => system.World = Join(system, static w => w._particleSystems);

    internal static void Unregister(ParticleSystem system) => system.World = Leave(system, system.World, static w => w._particleSystems);

    internal static void Register(LineRenderer line) => line.World = Join(line, static w => w._lineRenderers);

    internal static void Unregister(LineRenderer line) => line.World = Leave(line, line.World, static w => w._lineRenderers);

    /// <summary>Room in its world's list for a renderer switched off now and on in play.</summary>
    internal static void Prepare(MeshRenderer renderer)
    {
        var world = Of(renderer.GameObject.Scene);
        world._meshRenderers.MakeRoom(++world._preparedRenderers);
    }

    /// <summary>Room in its world's list for a particle system switched off now and on in play.</summary>
    internal static void Prepare(ParticleSystem system)
    {
        var world = Of(system.GameObject.Scene);
        world._particleSystems.MakeRoom(++world._preparedSystems);
    }

    private static RenderWorld Join<T>(T member, Func<RenderWorld, SlotList<T>> list) where T : Component, ISlotted
    {
        var world = Of(member.GameObject.Scene);
        list(world).Add(member);
        return world;
    }

    private static RenderWorld? Leave<T>(T member, RenderWorld? world, Func<RenderWorld, SlotList<T>> list) where T : class, ISlotted
    {
        if (world is not null) list(world).Remove(member);
        return null;
    }

    private static bool Before(Camera a, Camera b) => a.Depth < b.Depth || (a.Depth == b.Depth && a.EnableOrder < b.EnableOrder);

    internal void CameraDepthChanged()
    {
        // Stable insertion sort: the list is short and nearly sorted.
        for (int i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _cameras[j]))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    /// <inheritdoc />
    protected internal override void AfterUpdate()
    {
        var clock = Scene.Runtime.Clock;
        float scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        var systems = _particleSystems.Span;
        for (int i = 0; i < systems.Length; i++)
        {
            var system = systems[i];
            if (system.Simulate(system.UseUnscaledTime ? unscaled : scaled)) _finished.Add(system);
        }
        // Stop actions may disable or destroy, which edits the list above: run them after the pass.
        for (int i = 0; i < _finished.Count; i++) _finished[i].RunStopAction();
        _finished.Clear();
        // Closed each frame whether or not a host reads them, so a headless run's lists do not grow with the holes.
        _meshRenderers.Compact();
        _lights.Compact();
        _lineRenderers.Compact();
    }

    /// <inheritdoc />
    protected internal override void Unload()
    {
        // Whatever is still here survives the scene (kept across the load): hand it to its own scene's world.
        foreach (var c in _cameras) if (Moved(c)) Register(c);
        foreach (var r in Handover(_meshRenderers)) Register(r);
        foreach (var l in Handover(_lights)) Register(l);
        foreach (var p in Handover(_particleSystems)) Register(p);
        foreach (var l in Handover(_lineRenderers)) Register(l);
        _cameras.Clear();
    }

    private bool Moved(Behaviour b) => !b.IsDestroyed && b.GameObject.Scene != Scene;

    /// <summary>Empties a list, giving back those of its members that move on to another scene's world.</summary>
    private List<T> Handover<T>(SlotList<T> list) where T : Behaviour, ISlotted
    {
        var moving = new List<T>();
        foreach (var member in list.Span) if (Moved(member)) moving.Add(member);
        list.Clear();
        return moving;
    }
}
