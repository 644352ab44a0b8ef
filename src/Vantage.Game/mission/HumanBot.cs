using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot that plays within a person's limits, the measure of a level's difficulty. It knows only what
/// the 1280x720 picture shows: a soldier in its line of sight standing at least <see cref="SeenPixels"/> tall, or
/// one the HUD marks with an arrow. It acts on a soldier only <see cref="ReactionSeconds"/> after first seeing
/// him, turns the view through finger drags no faster than <see cref="TurnDegreesPerSecond"/>, settles the
/// crosshair with a random error of up to <see cref="AimErrorPixels"/> on screen, shoots only at soldiers big
/// enough to aim at, holds its breath on the shot and uses SWITCH, ZOOM, RELOAD, the med kit and the air strike
/// when the HUD says so (<see cref="SupportHand"/>). It never looks at a ray the rifle would cast.
/// </summary>
public sealed class HumanBot : IPlaytestBot
{
    /// <summary>From seeing a soldier to acting on him: a quick player's reaction.</summary>
    public const float ReactionSeconds = 0.35f;

    /// <summary>The fastest the view turns: a brisk but controlled sweep of the hand.</summary>
    public const float TurnDegreesPerSecond = 120f;

    /// <summary>How far from the point it means the crosshair comes to rest, in screen pixels.</summary>
    public const float AimErrorPixels = 3f;

    /// <summary>Shorter than this on screen a soldier is a speck a player overlooks, unless an arrow marks him.</summary>
    public const float SeenPixels = 12f;

    // The picture the bot's eye works with; every pixel limit above is measured on it.
    public const float ScreenHeight = 720f;

    // Searching turns slower than tracking: a player scanning the rooftops, not flicking to a target.
    private const float SweepDegreesPerSecond = 50f;

    // A soldier out of sight this long is forgotten; until then the player turns toward where he was.
    private const float ForgetSeconds = 2.5f;

    // Zoomed with nobody in the scope this long, the player zooms out to look around.
    private const float ScopeSearchSeconds = 1.2f;

    // Unzoomed, the player zooms in once the target is this near the crosshair.
    private const float ZoomInDegrees = 6f;

    // The breath is held from this close to the aim point, and the shot goes when the crosshair is this near it.
    private const float BreathDegrees = 2f;
    private const float FirePixels = 1.5f;

    // A click of the fire button lasts a few frames, like a finger's.
    private const int ClickFrames = 3;

    // A moving soldier is led by about the time the view takes to settle and the round to arrive.
    private const float LeadSeconds = 0.18f;

    // The heading of the craft the look rides, and how fast it turns, in degrees a second.
    private float _frameYaw;
    private float _frameRate;

    /// <summary>What the player knows of one soldier.</summary>
    private struct Sighting
    {
        public GameObject Soldier;
        public float FirstSeen;
        public float LastSeen;
        public Vector3 Point;
        public Vector3 Velocity;
        public float Pixels;
    }

    private readonly BotInput _input;
    private readonly SupportHand _support;
    private readonly Random _random;
    private readonly List<GameObject> _soldiers = new();
    private readonly List<Sighting> _sightings = new();
    private float _now;
    private GameObject? _target;
    private Vector2 _aimError;
    private int _clickFrames;
    private int _waitFrames;
    private float _lastInScope;
    private bool _slid;
    private int _sweepDirection = 1;
    private float _searchElevation = -5f;
    private float _reach = Gun.SniperRayLength;

    public HumanBot(BotInput input, int seed)
    {
        _input = input;
        _support = new SupportHand(input);
        _random = new Random(seed);
        NewAimError();
    }

    /// <summary>Seconds of play the bot has lived through.</summary>
    public float Now => _now;

    /// <inheritdoc />
    public void Think(Runtime runtime)
    {
        _now += Time.UnscaledDeltaTime;
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        var handler = GunHanddle.instance;
        if (gui is null || gui.Mode != InGameGUI.ModePlaying || handler?.CurrentGun is not { } gun || GoldenShot.InProgress)
        {
            Release(runtime);
            return;
        }
        ClickFire(runtime);
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (handler.GunIndex != TutorialHand.Slot(AimBot.Rifle))
        {
            // SWITCH brings the scoped rifle back after another weapon, or the one the tutorial's hint names; a
            // player lowers the sights first.
            Release(runtime);
            if (_input.Tap(runtime, Gun.Zooming ? MissionScene.ZoomButton : MissionScene.SwitchButton)) _waitFrames = 6;
            return;
        }
        var look = gun.is_scope_active ? gun.scope_mouslook : gun.main_mouselook;
        var view = gun.raycast_camera;
        if (look is null || view is null || !look.is_flag_ignore_limit) return;
        _reach = TutorialHand.Reach(gun);

        float frame = BotSight.FrameYaw(look);
        _frameRate = Mathf.Lerp(_frameRate, Mathf.DeltaAngle(_frameYaw, frame) / MathF.Max(Time.DeltaTime, 1e-4f), 0.3f);
        _frameYaw = frame;
        Perceive(view, gun);
        if (_support.Use(runtime, gui, _now))
        {
            _waitFrames = 6;
            return;
        }
        if (gun.gunState == Gun.StateReady && gun.AmmoIn <= 0 && gun.Clip <= 0)
        {
            Release(runtime);
            if (_input.Tap(runtime, MissionScene.ReloadButton)) _waitFrames = 6;
            return;
        }
        if (Gun.Zooming) Scope(runtime, gun, look, view);
        else Unzoomed(runtime, gun, look, view);
    }

    // Unzoomed the player finds soldiers by eye or by their arrows, turns to one and zooms in on him.
    private void Unzoomed(Runtime runtime, Gun gun, MouseLook look, Camera view)
    {
        Hold(runtime, false);
        if (Choose(look, view, needsPixels: false) is not { } target)
        {
            if (Remembered() is { } last) Turn(look, view, last, TurnDegreesPerSecond);
            else if (!Noticing()) Sweep(look);
            return;
        }
        var steer = Turn(look, view, target.Point, TurnDegreesPerSecond);
        if (steer.CameraOff < ZoomInDegrees && gun.gunState is Gun.StateReady or Gun.StateCooldown && _input.Tap(runtime, MissionScene.ZoomButton))
        {
            _waitFrames = 3;
            _slid = false;
            _lastInScope = _now;
        }
    }

    // Through the scope: the slider to full zoom, then aim, breathe and shoot.
    private void Scope(Runtime runtime, Gun gun, MouseLook look, Camera view)
    {
        if (!_slid && gun.zoom_slider is { Value: < 0.99f })
        {
            // The hand leaves the view to pull the slider, then comes back.
            _input.LookUp();
            _input.SlideUp(runtime, MissionScene.ZoomSlider, 20);
            _slid = true;
            _waitFrames = 24;
            return;
        }
        _slid = true;
        if (Choose(look, view, needsPixels: true) is not { } target)
        {
            Hold(runtime, false);
            if (_now - _lastInScope > ScopeSearchSeconds)
            {
                if (_input.Tap(runtime, MissionScene.ZoomButton)) _waitFrames = 3;
                return;
            }
            if (Remembered() is { } last) Turn(look, view, last, TurnDegreesPerSecond);
            return;
        }
        _lastInScope = _now;
        Vector3 led = BotSight.Lead(view.Transform.Position, target.Point, target.Velocity, BotSight.EyeVelocity(gun), _frameRate, LeadSeconds);
        Vector3 aim = WithError(view, led);
        var steer = Turn(look, view, aim, TurnDegreesPerSecond);
        // The breath goes in near the mark and out with the shot; a breath that runs short before the
        // crosshair has settled is let go, to be taken again once the meter has refilled.
        var breath = GameObject.FindWithTag(GameTags.Player)?.GetComponent<breath_holder>();
        bool spent = breath is { Holding: true, Fill: < 0.15f } || breath is { Winded: true };
        Hold(runtime, steer.CameraOff < BreathDegrees && !spent);
        float firePixels = FirePixels * view.FieldOfView / ScreenHeight;
        // A hull is big enough to take the shot the moment the crosshair is on it, moving or not.
        bool onHull = BotSight.IsVehicle(target.Soldier) && BotSight.UnderCrosshair(view) == target.Soldier;
        float sliding = BotSight.Sliding(view.Transform.Position, target.Point, target.Velocity - BotSight.EyeVelocity(gun), _frameRate);
        bool settled = BotSight.Settled(look, view, target.Point + (aim - led), aim, firePixels, sliding);
        if ((settled || onHull) && gun.gunState == Gun.StateReady && _clickFrames == 0)
        {
            _clickFrames = ClickFrames;
            _input.HoldButton(runtime, MissionScene.FireButton, true);
            Hold(runtime, false);
            NewAimError();
        }
    }

    // Brings what the player sees up to date: who is in sight, since when and where.
    private void Perceive(Camera view, Gun gun)
    {
        BotSight.Targets(_soldiers);
        var markers = GameObject.FindWithTag(GameTags.Player)?.GetComponent<hud_marker_kit>();
        Vector3 eye = view.Transform.Position;
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        foreach (var soldier in _soldiers)
        {
            float pixels = BotSight.ApparentHeight(view, soldier) * ScreenHeight / MathF.Max(1f, view.PixelHeight);
            Vector3? part = OnScreen(view, soldier) ? BotSight.VisibleAim(soldier, eye, headFirst: BotSight.BodyRoundSpares(soldier, gun)) : null;
            bool marked = markers is not null && markers.marks(soldier);
            if (!Sees(part is not null, pixels, marked)) continue;
            Vector3 point = part ?? soldier.Transform.Position + new Vector3(0f, 1.2f, 0f);
            _searchElevation = BotSight.Angles(point - eye).Elevation;
            int k = IndexOf(soldier);
            if (k < 0)
            {
                _sightings.Add(new Sighting { Soldier = soldier, FirstSeen = _now, LastSeen = _now, Point = point, Pixels = pixels });
                continue;
            }
            var s = _sightings[k];
            if (_now - s.LastSeen > ForgetSeconds) s.FirstSeen = _now;
            s.Velocity = s.LastSeen >= _now - dt * 1.5f ? Vector3.Lerp(s.Velocity, (point - s.Point) / dt, 0.3f) : Vector3.Zero;
            s.LastSeen = _now;
            s.Point = point;
            s.Pixels = pixels;
            _sightings[k] = s;
        }
        // The dead and the long unseen drop out.
        for (int i = _sightings.Count - 1; i >= 0; i--)
        {
            var s = _sightings[i];
            if (!BotSight.IsLive(s.Soldier) || _now - s.LastSeen > ForgetSeconds) _sightings.RemoveAt(i);
        }
        _soldiers.Clear();
    }

    /// <summary>The eye's rule: a soldier is seen in the line of sight when tall enough, or when an arrow marks him.</summary>
    public static bool Sees(bool inLineOfSight, float pixelsTall, bool marked) => marked || inLineOfSight && pixelsTall >= SeenPixels;

    /// <summary>True once the player has had time to react to what he first saw at <paramref name="firstSeen"/>.</summary>
    public static bool Reacted(float firstSeen, float now) => now - firstSeen >= ReactionSeconds;

    /// <summary>The drag of one frame, cut to the turn a hand makes in that time.</summary>
    public static Vector2 LimitTurn(Vector2 drag, float degreesPerPixel, float seconds, float degreesPerSecond)
    {
        float most = degreesPerSecond * seconds / MathF.Max(1e-5f, degreesPerPixel);
        return drag.Length() > most ? Vector2.Normalize(drag) * most : drag;
    }

    // The soldier seen now and reacted to that the view reaches with the least turning; the one already
    // tracked is kept while he stays in sight.
    private Sighting? Choose(MouseLook look, Camera view, bool needsPixels)
    {
        Sighting? best = null;
        float bestTurn = float.MaxValue;
        (float viewYaw, float viewElevation) = BotSight.Angles(view.Transform.Forward);
        Vector3 eye = view.Transform.Position;
        foreach (var s in _sightings)
        {
            if (s.LastSeen < _now || !Reacted(s.FirstSeen, _now)) continue;
            if (needsPixels && s.Pixels < SeenPixels || Vector3.Distance(s.Point, eye) > _reach || !TutorialHand.Allows(s.Soldier)) continue;
            (float yaw, float elevation) = BotSight.Angles(s.Point - eye);
            float lookYaw = BotSight.LookYaw(look, yaw);
            if (lookYaw < look.x_min_limit || lookYaw > look.x_max_limit || elevation < look.y_min_limit || elevation > look.y_max_limit) continue;
            float turn = MathF.Abs(BotSight.NearestTurn(yaw, viewYaw) - viewYaw) + MathF.Abs(elevation - viewElevation) + BotSight.Preference(s.Soldier, _target);
            if (turn >= bestTurn) continue;
            best = s;
            bestTurn = turn;
        }
        if (best is { } chosen && chosen.Soldier != _target)
        {
            _target = chosen.Soldier;
            NewAimError();
        }
        return best;
    }

    // Where the player last saw the soldier he was after, or anyone he has taken in, while he still remembers.
    private Vector3? Remembered()
    {
        Vector3? any = null;
        foreach (var s in _sightings)
        {
            if (!Reacted(s.FirstSeen, _now)) continue;
            if (s.Soldier == _target) return s.Point;
            any ??= s.Point;
        }
        return any;
    }

    // Someone has just come into sight: the player stops to take him in before turning anywhere.
    private bool Noticing()
    {
        foreach (var s in _sightings)
            if (!Reacted(s.FirstSeen, _now)) return true;
        return false;
    }

    private int IndexOf(GameObject soldier)
    {
        for (int i = 0; i < _sightings.Count; i++)
            if (_sightings[i].Soldier == soldier) return i;
        return -1;
    }

    // In the picture: inside the view, and through the scope inside the lens.
    private static bool OnScreen(Camera view, GameObject soldier)
    {
        Vector3 p = view.WorldToScreenPoint(soldier.Transform.Position + new Vector3(0f, 1.2f, 0f));
        if (p.Z <= view.NearClipPlane) return false;
        var rect = view.PixelRect;
        if (p.X < rect.X || p.X > rect.X + rect.Width || p.Y < rect.Y || p.Y > rect.Y + rect.Height) return false;
        if (!Gun.Zooming) return true;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        return Vector2.Distance(new Vector2(p.X, p.Y), centre) <= MathF.Min(rect.Width, rect.Height) / 2f;
    }

    // The point moved by this aim's error: pixels on screen turned into metres at the point's distance.
    private Vector3 WithError(Camera view, Vector3 point)
    {
        float distance = Vector3.Distance(view.Transform.Position, point);
        float metresPerPixel = 2f * distance * MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad) / ScreenHeight;
        return point + (view.Transform.Right * _aimError.X + view.Transform.Up * _aimError.Y) * metresPerPixel;
    }

    private void NewAimError() => _aimError = DrawAimError(_random);

    /// <summary>Where on screen, from the point meant, the next aim comes to rest: uniform over a disc of <see cref="AimErrorPixels"/>.</summary>
    public static Vector2 DrawAimError(Random random)
    {
        float angle = (float)(random.NextDouble() * MathF.Tau);
        float radius = AimErrorPixels * MathF.Sqrt((float)random.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private LookSteer Turn(MouseLook look, Camera view, Vector3 point, float degreesPerSecond)
    {
        var steer = BotSight.Steer(look, view, point);
        // The view may widen again before the drag lands (a rocket launcher's zoom eases back): the hand keeps to
        // its limit for the widest view.
        float widest = (GunHanddle.instance?.CurrentGun?.fovTemp ?? 60f) / 850f * look.sensitivityPalyer * MouseLook.sensitivity;
        var drag = LimitTurn(steer.Drag, MathF.Max(BotSight.DegreesPerPixel(look), widest), MathF.Max(Time.UnscaledDeltaTime, 1f / 120f), degreesPerSecond);
        if (drag.LengthSquared() > 0.01f) Drag(drag);
        return steer;
    }

    // Nobody known: look along the limits one way and then back, at the height soldiers were last seen.
    private void Sweep(MouseLook look)
    {
        if (look.rotationXtemp >= look.x_max_limit - 1f) _sweepDirection = -1;
        else if (look.rotationXtemp <= look.x_min_limit + 1f) _sweepDirection = 1;
        float perPixel = BotSight.DegreesPerPixel(look);
        float step = SweepDegreesPerSecond * MathF.Max(Time.UnscaledDeltaTime, 1f / 120f);
        float level = Mathf.Clamp(_searchElevation - look.rotationYtemp, -step, step);
        Drag(new Vector2(_sweepDirection * step, level) / perPixel);
    }

    private void Drag(Vector2 by)
    {
        _input.LookDown(BotSight.LookHome);
        _input.LookDrag(by);
    }

    private void Hold(Runtime runtime, bool breath) => _input.HoldButton(runtime, MissionScene.BreathButton, breath);

    // A click lasts a few frames and is then let go, so the rifle fires once per click.
    private void ClickFire(Runtime runtime)
    {
        if (_clickFrames == 0) return;
        if (--_clickFrames == 0) _input.HoldButton(runtime, MissionScene.FireButton, false);
    }

    private void Release(Runtime runtime)
    {
        _clickFrames = 0;
        _input.HoldButton(runtime, MissionScene.FireButton, false);
        Hold(runtime, false);
        _input.LookUp();
    }
}
