using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One rifle of the rig. This file holds its statics, its rest pose, its lifecycle and the model's sway; the
/// zoom and the view cameras are in <c>Gun.Zoom.cs</c>, the shot in <c>Gun.Firing.cs</c> and the
/// bolt and reload cycle in <c>Gun.States.cs</c>.
/// </summary>
public sealed partial class Gun : Behaviour
{
    /// <summary>The most recently woken rifle: the one taken up last, so the rifle in use.</summary>
    public static Gun? instance;

    /// <summary>True while the player is zoomed in; shared by every rifle.</summary>
    public static bool Zooming;

    /// <summary>Selected zoom step, moved by the zoom-step buttons.</summary>
    public static int IndexZoom;

    /// <summary>The rifle is the selected one (set by the rifle handler).</summary>
    public bool Active = true;

    /// <summary>The rig's sway and kick controller.</summary>
    public FPSController? FPSmotor;

    /// <summary>The model's rest pose, taken when the rifle is created.</summary>
    public Vector3 positionTemp;

    public Quaternion rotationTemp = Quaternion.Identity;

    private Vector3 _restAngles;

    public static void Register() => ProcessState.Register(nameof(Gun), static () =>
    {
        instance = null;
        Zooming = false;
        IndexZoom = 0;
        flag_alarmed = false;
        head_shot_count = 0;
    });

    protected override void Awake()
    {
        instance = this;
        positionTemp = Transform.LocalPosition;
        rotationTemp = Transform.LocalRotation;
        _restAngles = Transform.LocalEulerAngles;
        clip_player ??= GetComponent<ClipPlayer>();
        audiosource ??= GetComponent<AudioSource>();
        in_game_gui ??= GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
    }

    protected override void Start()
    {
        FPSmotor ??= Transform.Root.GameObject.GetComponentInChildren<FPSController>(true);
        StartZoom();
        StartFiring();
    }

    protected override void Update()
    {
        ZoomAnimationHook();
        UpdateFiring();
        if (AppPlatform.development_build && Active && Input.GetKeyDown(Key.L)) GoldenTimelineEnd();
    }

    protected override void FixedUpdate()
    {
        if (!Active || FPSmotor is null) return;
        float dt = Time.DeltaTime;
        float speed = MathF.Min(FPSmotor.velocity.Length() * 0.5f, 10f);
        float amplitude, rate;
        if (speed > 2f) { amplitude = 0.2f; rate = 1.4f; }
        else if (speed < 1f) { amplitude = 0.05f; rate = 0f; }
        else { amplitude = 0.1f; rate = 1f; }

        float t = Time.GameTime;
        Vector3 target = new(
            positionTemp.X + MathF.Sin(t * 5f * rate) * 0.2f * amplitude,
            positionTemp.Y + MathF.Cos(t * 10f * rate) * 0.3f * amplitude,
            positionTemp.Z);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Mathf.Clamp01(4f * dt));
        // The model lags behind fast turns of the view.
        Vector3 dif = FPSmotor.rotationDif;
        var lagged = Quat.Euler(_restAngles.X + dif.X, _restAngles.Y + dif.Y, _restAngles.Z);
        Transform.LocalRotation = Quat.Slerp(Transform.LocalRotation, lagged, 3f * dt);
    }
}
