using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot that gives itself away and never hits: like the aiming bot it takes the scoped rifle, zooms
/// and turns the view with a dragged finger, but it aims a few units beside the nearest soldier it can see (at
/// cover, a wall or a prop there: the rifle's shot passes through open ground) and fires only while the scope's
/// centre rests on something that is not a soldier. Its first shot alarms the enemies; from then on it keeps
/// missing until they kill it.
/// </summary>
public sealed class MissBot : IPlaytestBot
{
    /// <summary>How far from the soldier, along the ground, the shot may land.</summary>
    public const float MinAway = 3f;
    public const float MaxAway = 8f;

    // Probe rings around the soldier: radius and height above its feet.
    private int _safeFrames;
    private static readonly Vector2[] Rings = [new(3.5f, 0.6f), new(5f, 1f), new(7f, 2f)];

    /// <summary>A shot is taken only this near the chosen point, and never nearer a soldier than this.</summary>
    public const float Tolerance = 2.5f;
    public const float Clearance = 2.5f;

    private readonly BotInput _input;
    private readonly List<GameObject> _soldiers = new();
    private int _waitFrames;
    private bool _slid;
    private Vector3? _target;
    private GameObject? _targetFor;
    private int _targetFrames;

    public MissBot(BotInput input) => _input = input;

    /// <inheritdoc />
    public void Think(Runtime runtime)
    {
        var gui = GameObject.FindWithTag(GameTags.ingamegui)?.GetComponent<InGameGUI>();
        var handler = GunHanddle.instance;
        if (gui is null || gui.Mode != InGameGUI.ModePlaying || handler?.CurrentGun is not { } gun || GoldenShot.InProgress)
        {
            Release(runtime);
            return;
        }
        if (_waitFrames > 0)
        {
            _waitFrames--;
            return;
        }
        if (handler.GunIndex != AimBot.Rifle)
        {
            if (_input.Tap(runtime, MissionScene.SwitchButton)) _waitFrames = 3;
            return;
        }
        if (gun.main_mouselook is { is_flag_ignore_limit: false } && !Gun.Zooming) return;
        if (gun.gunState == Gun.StateReady && gun.AmmoIn <= 0 && gun.Clip <= 0)
        {
            Release(runtime);
            if (_input.Tap(runtime, MissionScene.ReloadButton)) _waitFrames = 3;
            return;
        }
        if (!Gun.Zooming)
        {
            if (gun.gunState is Gun.StateReady or Gun.StateCooldown && _input.Tap(runtime, MissionScene.ZoomButton))
            {
                _waitFrames = 3;
                _slid = false;
            }
            return;
        }
        if (!_slid && gun.zoom_slider is { Value: < 0.99f })
        {
            _input.SlideUp(runtime, MissionScene.ZoomSlider, 20);
            _slid = true;
            _waitFrames = 24;
            return;
        }
        if (gun.raycast_camera is not { } view) return;
        if (BesideNearest(view) is not { } point)
        {
            _input.HoldButton(runtime, MissionScene.FireButton, false);
            Drag(new Vector2(8f, 0f));
            return;
        }
        Aim(view, point);
        // Clear two frames running: the view still drifts between the look and the shot.
        _safeFrames = SafeMiss(view, point) ? _safeFrames + 1 : 0;
        _input.HoldButton(runtime, MissionScene.FireButton, gun.gunState == Gun.StateReady && _safeFrames >= 2);
    }

    private void Release(Runtime runtime)
    {
        _input.HoldButton(runtime, MissionScene.FireButton, false);
        _input.LookUp();
    }

    // Something the rifle's shot stops at a few units from the nearest soldier in sight: the rifle's ray passes
    // through open ground, so the shot has to land on cover, a wall or a prop beside the soldier to be heard.
    private Vector3? BesideNearest(Camera view)
    {
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        Vector3 eye = view.Transform.Position;
        GameObject? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in _soldiers)
        {
            var chest = s.Transform.Position + new Vector3(0f, 1.3f, 0f);
            Vector3 to = chest - eye;
            float d = to.Length();
            if (d >= bestDistance || d > Gun.SniperRayLength) continue;
            if (!Physics.Raycast(eye, to / d, out var hit, d + 1f, Mask) || Gun.SoldierOf(hit.GameObject) != s) continue;
            best = s;
            bestDistance = d;
        }
        if (best is null)
        {
            _soldiers.Clear();
            return null;
        }
        if (_target is { } kept && _targetFor == best && --_targetFrames > 0) return kept;
        Vector3 feet = best.Transform.Position;
        Vector3? found = null;
        float nearest = float.MaxValue;
        for (int ring = 0; ring < Rings.Length; ring++)
            for (int k = 0; k < 12; k++)
            {
                float a = k * MathF.Tau / 12f;
                var probe = feet + new Vector3(MathF.Cos(a) * Rings[ring].X, Rings[ring].Y, MathF.Sin(a) * Rings[ring].X);
                var dir = probe - eye;
                float length = dir.Length();
                if (!Physics.Raycast(eye, dir / length, out var hit, length + 4f, Mask) || IsEnemy(hit.GameObject)) continue;
                float away = Flat(hit.Point - feet);
                if (away < MinAway || away > MaxAway || away >= nearest || !ClearOfSoldiers(eye, hit.Point)) continue;
                nearest = away;
                found = hit.Point;
            }
        _soldiers.Clear();
        _target = found;
        _targetFor = best;
        _targetFrames = 30;
        return found;
    }

    private static bool IsEnemy(GameObject hit) => BotSight.IsVehicle(hit) || Gun.SoldierOf(hit).CompareTag(GameTags.enemy_soldier);

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    // No soldier stands near the line of fire from the eye to where the shot lands, nor near that point.
    private bool ClearOfSoldiers(Vector3 eye, Vector3 point)
    {
        Vector3 line = point - eye;
        float length2 = MathF.Max(line.LengthSquared(), 1e-6f);
        foreach (var s in _soldiers)
        {
            var body = s.Transform.Position + new Vector3(0f, 1f, 0f);
            float t = Math.Clamp(Vector3.Dot(body - eye, line) / length2, 0f, 1f);
            if (Vector3.Distance(body, eye + line * t) < Clearance) return false;
        }
        return true;
    }

    // The scope's centre is on something near the chosen point and no soldier stands near where it lands.
    private bool SafeMiss(Camera view, Vector3 point)
    {
        var ray = view.ScreenPointToRay(new Vector2(view.PixelWidth / 2, view.PixelHeight / 2));
        if (!Physics.Raycast(ray, out var hit, Gun.SniperRayLength, Mask)) return false;
        if (IsEnemy(hit.GameObject) || Vector3.Distance(hit.Point, point) > Tolerance) return false;
        // Vehicles drive into the line of fire too.
        BotSight.Targets(_soldiers);
        bool clear = ClearOfSoldiers(ray.Origin, hit.Point);
        _soldiers.Clear();
        return clear;
    }

    // Turns toward a point: the drag that moves it to the view's centre, scaled from view pixels to look pixels.
    private void Aim(Camera view, Vector3 point)
    {
        Vector3 screen = view.WorldToScreenPoint(point);
        var centre = new Vector2(view.PixelWidth / 2f, view.PixelHeight / 2f);
        var error = new Vector2(screen.X, screen.Y) - centre;
        if (screen.Z < 0f) error = new Vector2(view.PixelWidth, 0f);
        float degreesPerViewPixel = view.FieldOfView / MathF.Max(1f, view.PixelHeight);
        float mainFov = Camera.Main?.FieldOfView ?? 60f;
        float degreesPerDrag = mainFov / 850f * MathF.Max(0.05f, Prefs.GetFloat(SavedKeys.PlayerSensitivity, 1f)) * MathF.Max(0.05f, MouseLook.sensitivity);
        var drag = error * (degreesPerViewPixel / degreesPerDrag) * 0.25f;
        if (drag.Length() > 60f) drag = Vector2.Normalize(drag) * 60f;
        Drag(drag);
    }

    private void Drag(Vector2 by)
    {
        _input.LookDown(BotSight.LookHome);
        _input.LookDrag(by);
    }

    private const int Mask = Gun.ShotMask;
}
