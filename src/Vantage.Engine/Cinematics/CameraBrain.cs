using System.Numerics;

namespace Vantage.Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the virtual cameras of its scene: each frame, after LateUpdate
/// and the dolly carts, it shows the <see cref="Override"/> when one is set and enabled, else the enabled virtual
/// camera of highest priority. A change of camera cuts when the incoming camera's blend (or the brain's
/// <see cref="DefaultBlend"/>) is 0 and on the brain's first frame; otherwise the view eases from where it was to the
/// live placement of the new camera over that many seconds of <see cref="BlendClock"/>. With no virtual camera the
/// view stays where it was left.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private Camera? _camera;
    private VirtualCamera? _active;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendLength;
    private float _blendTime;
    private bool _hasShown;

    /// <summary>Seconds of a blend between cameras that do not set their own; 0 cuts.</summary>
    public float DefaultBlend { get; set; } = 0.5f;

    /// <summary>The time blends count in.</summary>
    public SequenceClock BlendClock { get; set; } = SequenceClock.Real;

    /// <summary>A camera shown whatever the priorities while it is enabled (a sequence's camera track sets it).</summary>
    public VirtualCamera? Override { get; set; }

    /// <summary>The virtual camera shown (or being blended to).</summary>
    public VirtualCamera? ActiveCamera => _active;

    /// <summary>True while a blend is under way.</summary>
    public bool IsBlending => _blendTime < _blendLength;

    /// <summary>The camera this brain moves.</summary>
    public Camera? OutputCamera => _camera ??= GetComponent<Camera>();

    /// <summary>Chooses the camera to show and puts the view there, advancing a blend by the frame's time.</summary>
    public void Resolve(float gameSeconds, float realSeconds)
    {
        var chosen = Override is { IsActiveAndEnabled: true } o ? o : Rig?.HighestPriority();
        if (chosen is null) return;
        if (chosen != _active)
        {
            float blend = chosen.BlendIn >= 0f ? chosen.BlendIn : DefaultBlend;
            _active = chosen;
            _blendLength = _hasShown ? MathF.Max(blend, 0f) : 0f;
            _blendTime = 0f;
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _fromFieldOfView = OutputCamera?.FieldOfView ?? chosen.FieldOfView;
        }
        else if (IsBlending)
        {
            _blendTime += BlendClock == SequenceClock.Game ? gameSeconds : realSeconds;
        }
        chosen.GetState(out var position, out var rotation);
        float fov = chosen.FieldOfView;
        if (IsBlending)
        {
            float u = Mathf.Clamp01(_blendTime / _blendLength);
            float s = u * u * (3f - 2f * u);
            position = Vector3.Lerp(_fromPosition, position, s);
            rotation = Quaternion.Slerp(_fromRotation, rotation, s);
            fov = Mathf.Lerp(_fromFieldOfView, fov, s);
        }
        Transform.SetPositionAndRotation(position, rotation);
        if (OutputCamera is { } camera) camera.FieldOfView = fov;
        _hasShown = true;
    }

    internal CameraRig? Rig;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Rig = CameraRig.Join(this, Rig);
        // Switched back on for a later sequence, the brain starts from a cut, not from where it was left.
        _hasShown = false;
        _active = null;
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Rig = CameraRig.Leave(this, Rig);
}
