using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Touch look of one view camera. A mission opens with a pan to the level's start yaw; touch look takes over
/// when the pan arrives and is limited to the level's yaw and pitch range. Degrees per pixel follow the main
/// camera's field of view, so a zoomed view turns slower.
/// </summary>
public sealed class MouseLook : Behaviour
{
    public enum RotationAxes { MouseXAndY = 0, MouseX = 1, MouseY = 2 }

    /// <summary>Global look multiplier, the stored "sen_value".</summary>
    public static float sensitivity = 1f;

    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public float rotationXtemp;
    public float rotationYtemp;
    public float noiseX = 0.1f;
    public float noiseY = 0.1f;
    public float noisedeltaX;
    public float noisedeltaY;
    public bool is_flag_ignore_limit;
    public float start_x_rot_value = 35f;
    public float x_min_limit;
    public float x_max_limit;
    public float y_min_limit;
    public float y_max_limit;
    public InGameGUI? gui_script;
    public GameObject? slider_obj;
    public float sensitivityPalyer = 1f;

    private const float FieldOfViewWithoutMainCamera = 60f;
    private const float IntroPanSpeed = 300f;

    // Touch movement gathered since the last physics step. Reading touches once per frame and spending them in
    // the next step keeps a drag's turn independent of how frames and physics steps line up.
    private Vector2 _pending;
    private bool _hasPending;
    private long _gatheredFrame = -1;
    private bool _handedOver;
    private readonly List<GameObject> _soldiers = new();

    public static void Register() => ProcessState.Register(nameof(MouseLook), static () => sensitivity = 1f);

    /// <summary>
    /// Takes the level's look record, read as (maximum yaw, minimum yaw, start yaw). A record written the
    /// other way round (the record's own default is) would lock the view, so its ends are put in order.
    /// </summary>
    public void set_level_limits(Vector3 rot_x_limits)
    {
        minimumX = MathF.Min(rot_x_limits.X, rot_x_limits.Y);
        maximumX = MathF.Max(rot_x_limits.X, rot_x_limits.Y);
        start_x_rot_value = rot_x_limits.Z;
    }

    /// <summary>
    /// Continues the view of another controller of the same rig, so switching between the main and the scope
    /// controller neither jumps nor replays the opening pan.
    /// </summary>
    public void take_view_from(MouseLook other)
    {
        rotationX = other.rotationX;
        rotationY = other.rotationY;
        rotationXtemp = other.rotationXtemp;
        rotationYtemp = other.rotationYtemp;
        noisedeltaX = other.noisedeltaX;
        noisedeltaY = other.noisedeltaY;
        is_flag_ignore_limit = other.is_flag_ignore_limit;
        start_x_rot_value = other.start_x_rot_value;
        minimumX = other.minimumX;
        maximumX = other.maximumX;
        minimumY = other.minimumY;
        maximumY = other.maximumY;
        x_min_limit = other.x_min_limit;
        x_max_limit = other.x_max_limit;
        y_min_limit = other.y_min_limit;
        y_max_limit = other.y_max_limit;
        _hasPending = false;
        _handedOver = true;
    }

    /// <summary>
    /// Turns the view at once to where the opening pan arrives (the level's start yaw, the soldiers' height), as
    /// a still picture of the start shows it. Call after Start, which reads the level's limits.
    /// </summary>
    public void arrive_at_start()
    {
        rotationX = rotationXtemp = start_x_rot_value;
        rotationY = rotationYtemp = Mathf.Clamp(ElevationOfTheFight(), y_min_limit, y_max_limit);
        Transform.LocalRotation = Quat.Euler(-rotationY, rotationX, 0f);
    }

    protected override void Awake()
    {
        is_flag_ignore_limit = false;
    }

    protected override void Start()
    {
        if (!_handedOver)
        {
            if (GameObject.FindWithTag(GameTags.env)?.GetComponent<array_start_pos>() is { } layout)
                set_level_limits(layout.rot_x_limits);
            x_max_limit = maximumX;
            x_min_limit = minimumX;
            y_min_limit = minimumY;
            y_max_limit = maximumY;
            // The opening pan may swing anywhere; the level's limits come back when it arrives.
            minimumX = -360f;
            maximumX = 360f;
            minimumY = 0f;
            maximumY = 40f;
        }
        gui_script = FindHud();
        if (!Prefs.HasKey(SavedKeys.PlayerSensitivity)) Prefs.SetFloat(SavedKeys.PlayerSensitivity, 1f);
        sensitivityPalyer = Prefs.GetFloat(SavedKeys.PlayerSensitivity);
        sensitivity_value.apply_saved();
    }

    protected override void Update()
    {
        // A frame without a physics step still counts its drags; a frozen clock drops them, as the view is frozen.
        if (Time.TimeScale > 0f) GatherTouches();
    }

    protected override void FixedUpdate()
    {
        if (!IsPlaying())
        {
            _hasPending = false;
            return;
        }
        if (!is_flag_ignore_limit)
        {
            IntroPan();
            return;
        }
        GatherTouches();
        if (_hasPending)
        {
            _hasPending = false;
            SensitivityAndDrift();
            rotationXtemp += _pending.X * sensitivityX * sensitivity + noisedeltaX;
            rotationYtemp += _pending.Y * sensitivityY * sensitivity + noisedeltaY;
            _pending = Vector2.Zero;
        }
        // The view keeps settling on its target between drags, so the opening pan and the end of a drag
        // arrive where they aimed instead of stopping short when the finger rests.
        Chase();
        // Local: aboard a craft the look turns with it.
        Transform.LocalRotation = Quat.Slerp(Transform.LocalRotation, Quat.Euler(-rotationY, rotationX, 0f), 9f * Time.DeltaTime);
        rotationXtemp = Mathf.Clamp(rotationXtemp, x_min_limit, x_max_limit);
        rotationYtemp = Mathf.Clamp(rotationYtemp, y_min_limit, y_max_limit);
    }

    private void IntroPan()
    {
        float dt = Time.DeltaTime;
        rotationXtemp = Mathf.MoveTowards(rotationXtemp, start_x_rot_value, IntroPanSpeed * dt);
        Chase();
        Transform.LocalRotation = Quat.Slerp(Transform.LocalRotation, Quat.Euler(rotationY, rotationX, 0f), 20f * dt);
        if (rotationXtemp == start_x_rot_value)
        {
            is_flag_ignore_limit = true;
            minimumX = x_min_limit;
            maximumX = x_max_limit;
            minimumY = y_min_limit;
            maximumY = y_max_limit;
            rotationYtemp = Mathf.Clamp(ElevationOfTheFight(), y_min_limit, y_max_limit);
        }
    }

    // Where the soldiers stand, seen from here: the view settles on their height once the pan arrives, so a
    // player high above the fight does not start out looking at the horizon.
    private float ElevationOfTheFight()
    {
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        if (_soldiers.Count == 0) return rotationYtemp;
        Vector3 centre = Vector3.Zero;
        foreach (var soldier in _soldiers) centre += soldier.Transform.Position;
        Vector3 to = centre / _soldiers.Count + new Vector3(0f, 1f, 0f) - Transform.Position;
        _soldiers.Clear();
        float horizontal = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        return horizontal < 1e-3f ? rotationYtemp : MathF.Atan2(to.Y, horizontal) * Mathf.Rad2Deg;
    }

    private void SensitivityAndDrift()
    {
        sensitivityX = sensitivityY = MainCameraFieldOfView() / 850f * sensitivityPalyer;
        float scale = Time.TimeScale;
        float t = Time.GameTime;
        noisedeltaX += (noiseX * MathF.Cos(t) * Rng.Range(-10, 10) / 5f - noisedeltaX) / 100f * scale;
        noisedeltaY += (noiseY * MathF.Sin(t) * Rng.Range(-10, 10) / 5f - noisedeltaY) / 100f * scale;
    }

    private void Chase()
    {
        float scale = Time.TimeScale;
        rotationX += (rotationXtemp - rotationX) / 3f * scale;
        rotationY += (rotationYtemp - rotationY) / 3f * scale;
        rotationY = Mathf.Clamp(rotationY, minimumY, maximumY);
        rotationX = Mathf.Clamp(rotationX, minimumX, maximumX);
    }

    private void GatherTouches()
    {
        long frame = Time.FrameCount;
        if (_gatheredFrame == frame) return;
        _gatheredFrame = frame;
        if (!is_flag_ignore_limit || axes != RotationAxes.MouseXAndY || !IsPlaying()) return;
        int count = Input.TouchCount;
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase != TouchPhase.Moved) continue;
            // Dragging the zoom slider with the only finger down does not turn the view.
            if (count == 1 && slider_obj is not null && IsSelected(slider_obj)) continue;
            if (FingerOwnsControl(touch.FingerId)) continue;
            _pending += touch.DeltaPosition;
            _hasPending = true;
        }
    }

    // Only while the mission is being played; a scene without the HUD (a test rig, a menu preview) always is.
    private bool IsPlaying()
    {
        if (gui_script is null || gui_script.IsDestroyed) gui_script = FindHud();
        return gui_script is null || gui_script.Mode == InGameGUI.ModePlaying;
    }

    private static InGameGUI? FindHud() => GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();

    private static float MainCameraFieldOfView() => Camera.Main?.FieldOfView ?? FieldOfViewWithoutMainCamera;

    private static bool IsSelected(GameObject control) => EventSystem.Current.CurrentSelected == control;

    // A finger that pressed or drags a control (fire button, zoom slider) belongs to it, not to the look.
    private static bool FingerOwnsControl(int fingerId) => EventSystem.Current.IsFingerOwned(fingerId);
}
