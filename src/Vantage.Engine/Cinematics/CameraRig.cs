namespace Vantage.Engine;

/// <summary>
/// A scene's camera rig: its enabled dolly carts, virtual cameras and camera brains. After LateUpdate every frame it
/// moves the carts, then lets each brain choose and place its view, so a brain sees where everything ended the frame.
/// </summary>
public sealed class CameraRig : SceneModule
{
    private readonly List<DollyCart> _carts = new();
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _nextEnableOrder;

    /// <summary>The camera rig of a scene (made on first use).</summary>
    public static CameraRig Of(Scene scene) => scene.GetModule<CameraRig>();

    /// <summary>Enabled virtual cameras on active objects.</summary>
    public int CameraCount => _cameras.Count;

    /// <summary>The enabled virtual camera of highest priority, the latest enabled on a tie; null when there is none.</summary>
    public VirtualCamera? HighestPriority()
    {
        VirtualCamera? best = null;
        foreach (var c in _cameras)
            if (best is null || c.Priority > best.Priority || (c.Priority == best.Priority && c.EnableOrder > best.EnableOrder))
                best = c;
        return best;
    }

    internal static CameraRig Join(DollyCart cart, CameraRig? was) => Join(cart, was, static r => r._carts);

    internal static CameraRig Join(CameraBrain brain, CameraRig? was) => Join(brain, was, static r => r._brains);

    internal static CameraRig Join(VirtualCamera camera, CameraRig? was)
    {
        var rig = Join(camera, was, static r => r._cameras);
        camera.EnableOrder = rig._nextEnableOrder++;
        return rig;
    }

    internal static CameraRig? Leave<T>(T member, CameraRig? rig) where T : Behaviour
    {
        if (rig is null) return null;
        switch (member)
        {
            case DollyCart cart: rig._carts.Remove(cart); break;
            case VirtualCamera camera: rig._cameras.Remove(camera); break;
            case CameraBrain brain: rig._brains.Remove(brain); break;
        }
        return null;
    }

    private static CameraRig Join<T>(T member, CameraRig? was, Func<CameraRig, List<T>> list) where T : Behaviour
    {
        if (was is not null) Leave(member, was);
        var rig = Of(member.GameObject.Scene);
        list(rig).Add(member);
        return rig;
    }

    /// <inheritdoc />
    protected internal override void LateFrame()
    {
        var clock = Scene.Runtime.Clock;
        float game = clock.DeltaTime, real = clock.UnscaledDeltaTime;
        for (int i = 0; i < _carts.Count; i++)
        {
            var cart = _carts[i];
            cart.Step(cart.Clock == SequenceClock.Game ? game : real);
        }
        for (int i = 0; i < _brains.Count; i++) _brains[i].Resolve(game, real);
    }

    /// <inheritdoc />
    protected internal override void Unload()
    {
        _carts.Clear();
        _cameras.Clear();
        _brains.Clear();
    }
}
