using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The rig's sway and kick layer: while zoomed the aim drifts, each shot kicks the view up and the kick
/// decays, and the bobbing camera rocks with the rig's speed. The look controllers turn the rig; this layer
/// only adds drift and kick on top.
/// </summary>
public sealed class FPSController : Behaviour
{
    /// <summary>The bobbing camera; the first camera among the children when not authored.</summary>
    public Camera? FPSCamera;

    /// <summary>The object that takes the drift and the kick; this object when not authored.</summary>
    public GameObject? FPSmain;

    /// <summary>The camera that draws the rifle model.</summary>
    public Camera? GunView;

    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float delayMouse = 3f;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public bool Noise;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public Quaternion originalRotation = Quaternion.Identity;
    public float noisedeltaX;
    public float noisedeltaY;

    /// <summary>The kick: extra pitch in degrees (positive tilts the view up), decaying every frame.</summary>
    public float stunY;

    public float breathHolderValtarget = 1f;
    public float breathHolderVal = 1f;

    /// <summary>How far the bobbing camera turned since the last frame, per axis, in degrees.</summary>
    public Vector3 rotationDif;

    public Vector3 lastRotation;
    public Vector3 localCameraPositionTemp;
    public Quaternion localCameraRotationTemp = Quaternion.Identity;

    /// <summary>Extra tilt of the bobbing camera in degrees, easing back to zero.</summary>
    public Vector3 localCameraRotationOffset;

    // The rig has no character body; its speed is measured from how far it moved each physics step.
    private Vector3 _lastPosition;
    private bool _hasLastPosition;

    // Below this the kick has settled and the drift takes up again.
    private const float KickSettled = 0.01f;
    private bool _recovering;

    /// <summary>The rig's speed in units per second, measured over the last physics step.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Whether the camera bobs with the rig's speed: a walk does, a craft's ride does not.</summary>
    public bool bob_with_speed = true;

    /// <summary>The rig rides a craft from now on: its speed no longer bobs the camera.</summary>
    public void ride() => bob_with_speed = false;

    public void HideGun(bool show)
    {
        if (GunView is not null) GunView.Enabled = show;
    }

    public void Stun(float value) => stunY = value;

    /// <summary>
    /// A shot's kick: the view tilts up by <paramref name="power"/> degrees and, while the kick decays, the
    /// drift holds still so the view comes back to where it was aimed when the shot left.
    /// </summary>
    public void Kick(float power)
    {
        stunY = power;
        rotationXtemp = rotationX;
        rotationYtemp = rotationY;
        _recovering = true;
    }

    public void Holdbreath(float value) => breathHolderValtarget = value;

    public void CameraForceRotation(Vector3 offset) => localCameraRotationOffset = offset;

    protected override void Start()
    {
        FPSCamera ??= GetComponentInChildren<Camera>();
        if (FPSCamera is not null)
        {
            localCameraPositionTemp = FPSCamera.Transform.LocalPosition;
            localCameraRotationTemp = FPSCamera.Transform.LocalRotation;
            lastRotation = FPSCamera.Transform.EulerAngles;
        }
        originalRotation = Transform.LocalRotation;
        if (FPSmain is not null) originalRotation = FPSmain.Transform.LocalRotation;
        _lastPosition = Transform.Root.Position;
        _hasLastPosition = true;
    }

    protected override void Update()
    {
        stunY += (0f - stunY) / 20f;
        if (_recovering && MathF.Abs(stunY) < KickSettled) _recovering = false;
        if (Noise)
        {
            float scale = Time.TimeScale;
            float t = Time.GameTime;
            noisedeltaX += (noiseX * MathF.Cos(t) * Rng.Range(-10, 10) / 5f - noisedeltaX) / 100f * scale;
            noisedeltaY += (noiseY * MathF.Sin(t) * Rng.Range(-10, 10) / 5f - noisedeltaY) / 100f * scale;
        }
        else
        {
            noisedeltaX = 0f;
            noisedeltaY = 0f;
        }
        if (!_recovering)
        {
            rotationXtemp += noisedeltaX * breathHolderVal;
            rotationYtemp += noisedeltaY * breathHolderVal;
        }
        rotationX += (rotationXtemp - rotationX) / delayMouse * Time.TimeScale;
        rotationY += (rotationYtemp - rotationY) / delayMouse * Time.TimeScale;
        if (rotationX >= 360f || rotationX <= -360f)
        {
            rotationX = 0f;
            rotationXtemp = 0f;
        }
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY, maximumY);
        rotationYtemp = ClampAngle(rotationYtemp, minimumY, maximumY);

        var yaw = Quat.AngleAxis(rotationX, Vectors.Up);
        var pitch = Quat.AngleAxis(rotationY + stunY, Vectors.Left);
        var target = FPSmain?.Transform ?? Transform;
        target.LocalRotation = originalRotation * yaw * pitch;

        breathHolderVal += (breathHolderValtarget - breathHolderVal) / 10f;

        if (FPSCamera is not null)
        {
            Vector3 now = FPSCamera.Transform.EulerAngles;
            // Euler angles wrap at 360; the turn since last frame is the short way round.
            rotationDif = new Vector3(Mathf.DeltaAngle(lastRotation.X, now.X), Mathf.DeltaAngle(lastRotation.Y, now.Y),
                Mathf.DeltaAngle(lastRotation.Z, now.Z));
            lastRotation = now;
        }
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        Vector3 position = Transform.Root.Position;
        velocity = _hasLastPosition && dt > 0f ? (position - _lastPosition) / dt : Vector3.Zero;
        _lastPosition = position;
        _hasLastPosition = true;
        if (FPSCamera is null) return;

        float speed = bob_with_speed ? velocity.Length() * 0.5f : 0f;
        float amplitude = 1f, rate = 0f;
        if (speed > 3f) { amplitude = 2f; rate = 1.8f; }
        else if (speed > 1f) { amplitude = 1f; rate = 1f; }

        float ease = Mathf.Clamp01(3f * dt);
        localCameraRotationOffset = Vector3.Lerp(localCameraRotationOffset, Vector3.Zero, ease);

        float t = (float)Runtime.Clock.FixedTimeExact;
        var camera = FPSCamera.Transform;
        Vector3 local = camera.LocalPosition;
        Vector3 bobTarget = new(
            localCameraPositionTemp.X + MathF.Sin(t * 5f * rate) * 0.2f * amplitude,
            localCameraPositionTemp.Y + MathF.Cos(t * 10f * rate) * 0.3f * amplitude,
            localCameraPositionTemp.Z);
        camera.LocalPosition = Vector3.Lerp(local, bobTarget, ease);
        camera.LocalRotation = Quat.Slerp(camera.LocalRotation, localCameraRotationTemp * Quat.Euler(localCameraRotationOffset), 3f * dt);
    }

    private static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
