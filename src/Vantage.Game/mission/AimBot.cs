using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot that shoots: it plays with the rifle the armoury equipped (taking up the sniper slot with
/// SWITCH, as a player would, when another is in hand; in the tutorial, the weapon its hint names), zooms and pulls the zoom slider up, turns the
/// view with a finger dragged toward the soldier it can reach with the least turning (at his head when one round in
/// the body would not kill him), holds the fire button once the scope's centre rests on that soldier, taps reload when the rifle is empty and a med kit when
/// the HUD calls for one (<see cref="SupportHand"/>; it leaves air strikes to the soldiers' last shots). It sees the world
/// through rays like the rifle's and touches only what a player could. What it sees goes to the log when it
/// changes, so a level whose last soldiers hide behind scenery says which ones and behind what.
/// </summary>
public sealed class AimBot : IPlaytestBot
{
    private readonly IBotHands _input;
    private readonly SupportHand _support;
    private float _now;
    private readonly List<GameObject> _soldiers = new();
    private int _sliderPulls;
    private int _waitFrames;
    private int _sweepDirection = 1;
    private GameObject? _target;
    private Vector3 _targetLast;
    private Vector3 _targetVelocity;
    private float _frameYaw;
    private float _frameRate;
    private float _sliding;
    private int _lastSeen = -1;
    private int _lastLeft = -1;
    private int _onTargetFrames;
    private float _reach = Gun.SniperRayLength;
    private int _wantSlot = Rifle;

    /// <summary>The slot the bot plays with: the sniper slot, which holds the rifle the armoury equipped.</summary>
    public const int Rifle = GunHanddle.SniperSlot;

    // The largest drag of one frame, in pixels: a quick thumb.
    private const float MaxDrag = 120f;

    // The view settles on a drag's end over a few physics steps; a moving soldier is led by about that long.
    private const float LeadSeconds = 0.18f;

    // Degrees the view may still have to turn when the bot lets a shot go.
    private const float SettledDegrees = 0.12f;

    private const int ShotMask = Gun.ShotMask;

    // Within this many degrees of the mark the breath goes in.
    private const float BreathDegrees = 2f;

    public AimBot(IBotHands input)
    {
        _input = input;
        _support = new SupportHand(input, airStrikes: false);
    }

    /// <inheritdoc />
    public void Think(Runtime runtime)
    {
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        var handler = GunHanddle.instance;
        if (gui is null || gui.Mode != InGameGUI.ModePlaying || handler?.CurrentGun is not { } gun)
        {
            Release(runtime);
            return;
        }
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (handler.GunIndex != TutorialHand.Slot(_wantSlot))
        {
            if (_input.Tap(runtime, MissionScene.SwitchButton)) _waitFrames = 3;
            return;
        }
        if (GoldenShot.InProgress)
        {
            Release(runtime);
            return;
        }
        var look = gun.is_scope_active ? gun.scope_mouslook : gun.main_mouselook;
        if (look is null || !look.is_flag_ignore_limit) return;
        _reach = TutorialHand.Reach(gun);
        _now += Time.UnscaledDeltaTime;
        if (_support.Use(runtime, gui, _now))
        {
            Release(runtime);
            _waitFrames = 6;
            return;
        }

        if (gun.gunState == Gun.StateReady && gun.AmmoIn <= 0 && gun.Clip <= 0)
        {
            Release(runtime);
            if (_input.Tap(runtime, MissionScene.ReloadButton)) _waitFrames = 3;
            return;
        }
        if (!Gun.Zooming)
        {
            _input.HoldButton(runtime, MissionScene.FireButton, false);
            if (gun.gunState is Gun.StateReady or Gun.StateCooldown && _input.Tap(runtime, MissionScene.ZoomButton))
            {
                _waitFrames = 3;
                _sliderPulls = 0;
            }
            // The view keeps turning toward the soldier while the rifle cycles.
            if (gun.raycast_camera is { } unzoomed && Choose(runtime, gui, unzoomed, look, gun) is { } early) Aim(look, unzoomed, early);
            return;
        }
        if (_sliderPulls == 0 && gun.zoom_slider is { Value: < 0.99f })
        {
            // The thumb that looks moves the slider, and comes back down beside it: a finger that stayed down
            // would stay with the slider, which keeps the selection after it lets go.
            _input.LookUp();
            _input.SlideUp(runtime, MissionScene.ZoomSlider, 20);
            _sliderPulls = 1;
            _waitFrames = 24;
            return;
        }

        var view = gun.raycast_camera;
        if (view is null) return;
        if (Choose(runtime, gui, view, look, gun) is not { } point)
        {
            _input.HoldButton(runtime, MissionScene.FireButton, false);
            Sweep(look);
            return;
        }
        bool settled = Aim(look, view, point);
        // On target two frames running: the view still drifts between the look and the shot. A hull is big
        // enough that the crosshair anywhere on it will do, moving or not.
        bool steady = settled || _target is { } t && BotSight.IsVehicle(t);
        _onTargetFrames = steady && OnTarget(view) ? _onTargetFrames + 1 : 0;
        bool fire = _onTargetFrames >= 2 && gun.gunState == Gun.StateReady;
        // Breath held near the mark steadies the scope; it goes out with the shot, or when it runs short.
        var breath = GameObject.FindWithTag(GameTags.Player)?.GetComponent<breath_holder>();
        bool near = BotSight.Steer(look, view, _targetLast).CameraOff < BreathDegrees;
        _input.HoldButton(runtime, MissionScene.BreathButton, near && !fire && breath is not ({ Holding: true, Fill: < 0.15f } or { Winded: true }));
        _input.HoldButton(runtime, MissionScene.FireButton, fire);
    }

    private void Release(Runtime runtime)
    {
        _input.HoldButton(runtime, MissionScene.FireButton, false);
        _input.HoldButton(runtime, MissionScene.BreathButton, false);
        _input.LookUp();
    }

    // Drags the look toward the point; true when the camera has arrived and the look is not still turning.
    private bool Aim(MouseLook look, Camera view, Vector3 point)
    {
        var steer = BotSight.Steer(look, view, point);
        var drag = steer.Drag;
        if (drag.Length() > MaxDrag) drag = Vector2.Normalize(drag) * MaxDrag;
        if (drag.LengthSquared() > 0.01f) Drag(drag);
        return BotSight.Settled(look, view, _targetLast, point, SettledDegrees, _sliding);
    }

    // Nobody in reach: look along the limits, one way and then back.
    private void Sweep(MouseLook look)
    {
        if (look.rotationXtemp >= look.x_max_limit - 1f) _sweepDirection = -1;
        else if (look.rotationXtemp <= look.x_min_limit + 1f) _sweepDirection = 1;
        float perPixel = BotSight.DegreesPerPixel(look);
        float level = -look.rotationYtemp / perPixel;
        Drag(new Vector2(_sweepDirection * 0.5f / perPixel, Mathf.Clamp(level, -10f, 10f)));
    }

    private void Drag(Vector2 by)
    {
        _input.LookDown(BotSight.LookHome);
        _input.LookDrag(by);
    }

    /// <summary>
    /// The aim point of the living soldier the view can reach with the least turning: a part a ray from the
    /// eye meets first, inside the level's look limits and the rifle's reach, led by the soldier's speed and the eye's.
    /// </summary>
    private Vector3? Choose(Runtime runtime, InGameGUI gui, Camera view, MouseLook look, Gun gun)
    {
        float dt = MathF.Max(Time.DeltaTime, 1e-4f);
        float frame = BotSight.FrameYaw(look);
        _frameRate = Mathf.Lerp(_frameRate, Mathf.DeltaAngle(_frameYaw, frame) / dt, 0.3f);
        _frameYaw = frame;
        BotSight.Targets(_soldiers);
        Vector3 eye = view.Transform.Position;
        GameObject? best = null;
        Vector3 bestPoint = default;
        float bestTurn = float.MaxValue;
        int seen = 0;
        foreach (var s in _soldiers)
        {
            if (!TutorialHand.Allows(s) || BotSight.VisibleAim(s, eye, headFirst: BotSight.BodyRoundSpares(s, gun)) is not { } point || Vector3.Distance(point, eye) > _reach) continue;
            (float yaw, float elevation) = BotSight.Angles(point - eye);
            yaw = BotSight.LookYaw(look, yaw);
            if (yaw < look.x_min_limit || yaw > look.x_max_limit || elevation < look.y_min_limit || elevation > look.y_max_limit) continue;
            seen++;
            // Staying on the target already tracked beats a small saving in turning; a vehicle comes first.
            float turn = MathF.Abs(yaw - look.rotationX) + MathF.Abs(elevation - look.rotationY) + BotSight.Preference(s, _target);
            if (turn >= bestTurn) continue;
            best = s;
            bestPoint = point;
            bestTurn = turn;
        }
        Report(runtime, eye, seen);
        _soldiers.Clear();
        if (best is null)
        {
            _target = null;
            return null;
        }
        if (best == _target)
        {
            _targetVelocity = Vector3.Lerp(_targetVelocity, (bestPoint - _targetLast) / dt, 0.3f);
            _sliding = BotSight.Sliding(eye, bestPoint, _targetVelocity - BotSight.EyeVelocity(gun), _frameRate);
        }
        else
        {
            _targetVelocity = Vector3.Zero;
            _sliding = 0f;
        }
        _target = best;
        _targetLast = bestPoint;
        _wantSlot = WeaponFor(best, gui);
        return BotSight.Lead(eye, bestPoint, _targetVelocity, BotSight.EyeVelocity(gun), _frameRate, LeadSeconds);
    }

    // The scope's centre is on the target being tracked.
    private bool OnTarget(Camera view) => BotSight.UnderCrosshair(view) is { } under && (under == _target || _target is null);

    // A vehicle is a job for the rocket launcher while the HUD counts a rocket or one is loaded; everything else
    // is the rifle's. A pickup falls to three rounds: the mission's rockets, one for each helicopter and humvee it
    // must wreck, are kept for those.
    private static int WeaponFor(GameObject target, InGameGUI gui)
    {
        var guns = GunHanddle.instance?.Guns;
        if (!BotSight.IsVehicle(target) || target.GetComponent<moving_car_script>() is not null || guns is null ||
            guns.Count <= GunHanddle.RocketLauncherNumber) return Rifle;
        var launcher = guns[GunHanddle.RocketLauncherNumber];
        return gui.total_rocket_pack > 0 || launcher.AmmoIn > 0 ? GunHanddle.RocketLauncherNumber : Rifle;
    }

    // Writes what the bot sees when that changes: how many soldiers are left, how many it can reach, and for
    // the ones it cannot, what stands in the way.
    private void Report(Runtime runtime, Vector3 eye, int seen)
    {
        int left = _soldiers.Count;
        // Only a kill or sight lost or regained is news; soldiers stepping in and out of cover are not.
        if (left == _lastLeft && (seen > 0) == (_lastSeen > 0)) return;
        _lastLeft = left;
        _lastSeen = seen;
        runtime.Log.Info($"bot: {left} soldiers left, {seen} in reach");
        if (seen > 0) return;
        foreach (var s in _soldiers)
        {
            Vector3 chest = s.Transform.FindDeep("torso")?.Position ?? s.Transform.Position + new Vector3(0f, 1.3f, 0f);
            Vector3 to = chest - eye;
            float d = to.Length();
            string by = d > 1e-3f && Physics.Raycast(eye, to / d, out var hit, d + 1f, ShotMask) ? hit.GameObject.Name : "nothing";
            var p = s.Transform.Position;
            runtime.Log.Info($"bot: soldier at ({p.X:0.#}, {p.Y:0.#}, {p.Z:0.#}) out of reach, {d:0} away, the ray meets {by}");
        }
    }
}
