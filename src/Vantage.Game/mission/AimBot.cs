using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The playtest bot that shoots: it switches to a scoped rifle, zooms and pulls the zoom slider up, turns the
/// view with a finger dragged toward the nearest soldier it can see, holds the fire button while the scope's
/// centre is on a soldier, and taps reload when the rifle is empty. It sees the world through the same ray the
/// rifle casts, and touches only what a player could.
/// </summary>
public sealed class AimBot
{
    private readonly BotInput _input;
    private readonly List<GameObject> _soldiers = new();
    private int _sliderPulls;
    private int _waitFrames;

    /// <summary>The rifle the bot plays with: the starting sniper rifle.</summary>
    public const int Rifle = 1;

    // Where the look finger rests: above the centre, clear of every control.
    private static readonly Vector2 LookHome = new(640f, 420f);

    public AimBot(BotInput input) => _input = input;

    /// <summary>Decides this frame's touches; call before the runtime steps.</summary>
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
        if (handler.GunIndex != Rifle)
        {
            if (_input.Tap(runtime, MissionScene.SwitchButton)) _waitFrames = 3;
            return;
        }
        if (golden_effect_controller.is_golden_bullet)
        {
            Release(runtime);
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
                _sliderPulls = 0;
            }
            return;
        }
        if (_sliderPulls == 0 && gun.zoom_slider is { Value: < 0.99f })
        {
            _input.SlideUp(runtime, MissionScene.ZoomSlider, 20);
            _sliderPulls = 1;
            _waitFrames = 24;
            return;
        }

        var view = gun.raycast_camera;
        if (view is null) return;
        var target = NearestVisible(view);
        if (target is null)
        {
            _input.HoldButton(runtime, MissionScene.FireButton, false);
            Sweep(view);
            return;
        }
        Aim(view, target.Value);
        _input.HoldButton(runtime, MissionScene.FireButton, OnSoldier(view, gun));
    }

    private void Release(Runtime runtime)
    {
        _input.HoldButton(runtime, MissionScene.FireButton, false);
        _input.LookUp();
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
        float limit = 60f;
        if (drag.Length() > limit) drag = Vector2.Normalize(drag) * limit;
        Drag(drag);
    }

    // Nobody in sight: turn slowly right to look for them.
    private void Sweep(Camera view) => Drag(new Vector2(8f, 0f));

    private void Drag(Vector2 by)
    {
        _input.LookDown(LookHome);
        _input.LookDrag(by);
    }

    /// <summary>The nearest living soldier the view's ray reaches unobstructed, aimed at its chest.</summary>
    private Vector3? NearestVisible(Camera view)
    {
        _soldiers.Clear();
        GameObject.FindGameObjectsWithTag(GameTags.enemy_soldier, _soldiers);
        Vector3 eye = view.Transform.Position;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var s in _soldiers)
        {
            var chest = s.Transform.FindDeep("torso")?.Position + new Vector3(0f, 0.3f, 0f) ?? s.Transform.Position + new Vector3(0f, 1.3f, 0f);
            Vector3 to = chest - eye;
            float d = to.Length();
            if (d >= bestDistance || d > Gun.SniperRayLength) continue;
            if (!Physics.Raycast(eye, to / d, out var hit, d + 1f, ~((1 << Gun.IgnoredLayer) | (1 << GameLayers.GunView)))) continue;
            if (Gun.SoldierOf(hit.GameObject) != s) continue;
            best = chest;
            bestDistance = d;
        }
        _soldiers.Clear();
        return best;
    }

    private static bool OnSoldier(Camera view, Gun gun)
    {
        var ray = view.ScreenPointToRay(new Vector2(view.PixelWidth / 2, view.PixelHeight / 2));
        if (!Physics.Raycast(ray, out var hit, Gun.SniperRayLength, ~((1 << Gun.IgnoredLayer) | (1 << GameLayers.GunView)))) return false;
        return Gun.SoldierOf(hit.GameObject).CompareTag(GameTags.enemy_soldier) && gun.gunState == Gun.StateReady;
    }
}
