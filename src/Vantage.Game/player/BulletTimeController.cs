using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Directs the timeline golden bullet after its intro: a dolly camera chosen by the shot's length rides a path round
/// the flying round while the <see cref="timer"/> sequence beats time between full speed and slow motion; near the
/// target it cuts to a dolly round the target in slow motion, holds while the body falls, and gives the view back to
/// the rifle at normal speed. Whatever happens on the way (no camera fits, the target or the round is gone) the
/// sequence ends, the time scale is back at 1 and the HUD returns.
/// </summary>
public sealed partial class BulletTimeController : Behaviour, ISignalReceiver
{
    public CameraBrain? cameraBrain;
    public List<BulletTrackingSetup> bulletTackingSetup = new();
    public List<TrackingSetup> enemyTrackingSetup = new();
    public float distanceToChangeCamera = 5f;
    public float finishingCameraDuration = 3.5f;
    public TimeScaleController? timeScaleController;
    public GameObject? trackInstance;
    public GameObject? dollyInstance;
    public Bullet? activeBullet;
    public Vector3 targetPosition;
    public List<TrackingSetup> clearTracks = new();
    public bool isLastCameraActive;

    /// <summary>The sequence that beats the time scale and the round's speed during the flight.</summary>
    public PlayableDirector? timer;

    /// <summary>Every sequence of the golden shot (the intro and the timer), paused with the game.</summary>
    public List<PlayableDirector> directors = new();

    /// <summary>The round's speeds at full and slow time; both stretch for long shots (see <see cref="flightSeconds"/>).</summary>
    public float fastBulletSpeed = 15f;
    public float slowBulletSpeed = 7f;

    /// <summary>Seconds at full speed a shot is timed for: a longer shot has its speeds raised to fit.</summary>
    public float flightSeconds = 2.2f;

    /// <summary>Real seconds after which a sequence ends whatever it waits for.</summary>
    public const float LongestSequence = 30f;

    /// <summary>The timer's beats: the round to full speed or to slow speed.</summary>
    public static readonly TimelineSignal BulletFast = new("bullet_fast");
    public static readonly TimelineSignal BulletSlow = new("bullet_slow");

    private Bullet? _bullet;
    private float _speedStretch = 1f;
    private float _elapsed;
    private float _holdLeft;
    private bool _finishing;
    private bool _paused;

    /// <summary>True from <see cref="StartSequence"/> until the view is given back.</summary>
    public bool running => _bullet is not null;

    protected override void Awake() => timeScaleController = GetComponent<TimeScaleController>();

    public void StartSequence(Bullet bullet, Vector3 target)
    {
        Reset();
        _bullet = bullet;
        float distance = Vector3.Distance(bullet.Transform.Position, target);
        _speedStretch = MathF.Max(1f, distance / (fastBulletSpeed * flightSeconds));
        Candidates.Clear();
        foreach (var setup in bulletTackingSetup)
            if (setup.minDistance < distance && distance < setup.maxDistance) Candidates.Add(setup);
        var chosen = Choose(Candidates, bullet.Transform, target, bullet.Transform.Rotation);
        Candidates.Clear();
        if (chosen?.avaliableTrack?.path is not { } pathTemplate || chosen.avaliableDolly is null)
        {
            // No camera for this shot: the round flies in the rifle's own view, on the same beats, and the finish
            // follows its strike (left at 0.2 it would crawl to a far target for half a minute).
            ShowBrain(false);
            timer?.Play();
            return;
        }
        activeBullet = bullet;
        targetPosition = target;
        var place = chosen.avaliableTrack.Transform;
        trackInstance = Place(pathTemplate, Vector3.Zero, Quaternion.Identity);
        trackInstance.Transform.SetParent(bullet.Transform, false);
        trackInstance.Transform.LocalPosition = place.Position;
        trackInstance.Transform.LocalRotation = place.Rotation;
        dollyInstance = Place(chosen.avaliableDolly, bullet.Transform.Position, Quaternion.Identity);
        ShowBrain(true);
        InitDolly(trackInstance, bullet.Transform, 0.3f);
        timer?.Play();
    }

    public void OnSignal(TimelineSignal signal, PlayableDirector director)
    {
        if (_bullet is not { IsDestroyed: false } bullet) return;
        if (signal == BulletFast) bullet.shootingForce = fastBulletSpeed * _speedStretch;
        else if (signal == BulletSlow) bullet.shootingForce = slowBulletSpeed * _speedStretch;
    }

    /// <summary>The game is paused: the sequences and the hold stand still.</summary>
    public void PauseSequence()
    {
        _paused = true;
        foreach (var d in directors) d.Pause();
    }

    public void ResumeSequence()
    {
        _paused = false;
        foreach (var d in directors) d.Resume();
    }

    protected override void Update()
    {
        if (_bullet is null || _paused) return;
        float real = Time.UnscaledDeltaTime;
        _elapsed += real;
        if (_finishing)
        {
            _holdLeft -= real;
            if (_holdLeft <= 0f) Finish();
            return;
        }
        if (_bullet.IsDestroyed || _elapsed > LongestSequence)
        {
            Finish();
            return;
        }
        if (activeBullet is null)
        {
            if (_bullet.isEnemyShot || _bullet.arrived)
            {
                timer?.Stop();
                timeScaleController?.SlowDownTime();
                BeginFinish();
            }
            return;
        }
        if (!isLastCameraActive && Vector3.Distance(activeBullet.Transform.Position, targetPosition) < distanceToChangeCamera) ChangeCamera();
    }

    private void ChangeCamera()
    {
        isLastCameraActive = true;
        // The close-up keeps its slow motion: the flight's beats are over once the target is near.
        timer?.Stop();
        DestroyCamera();
        var bullet = activeBullet!;
        var target = bullet.hitObject;
        TrackingSetup? chosen = null;
        if (target is { IsDestroyed: false })
        {
            var heading = Quat.Euler(0f, Yaw(bullet.direction), 0f);
            chosen = Choose(enemyTrackingSetup, target.Transform, targetPosition, heading);
            if (chosen?.avaliableTrack?.path is { } pathTemplate && chosen.avaliableDolly is not null)
            {
                trackInstance = Place(pathTemplate, target.Transform.Position, heading);
                dollyInstance = Place(chosen.avaliableDolly, target.Transform.Position, Quaternion.Identity);
                InitDolly(trackInstance, target.Transform, 0f);
            }
            else
            {
                chosen = null;
            }
        }
        bullet.shootingForce = fastBulletSpeed;
        if (chosen is null) ShowBrain(false);
        timeScaleController?.SlowDownTime();
        BeginFinish();
    }

    private void BeginFinish()
    {
        _finishing = true;
        _holdLeft = finishingCameraDuration;
    }

    private void Finish()
    {
        ShowBrain(false);
        var rifle = Gun.instance;
        if (rifle is { IsDestroyed: false })
        {
            // Back in the rifle's normal view, with its normal controls.
            if (Gun.Zooming) rifle.Zoom();
            rifle.activate_main_camera();
            if (rifle.in_game_gui is { Mode: InGameGUI.ModePlaying }) rifle.in_Game_Panel?.SetActive(true);
        }
        if (timeScaleController is not null) timeScaleController.SpeedUpTime();
        else Time.TimeScale = 1f;
        timer?.Stop();
        DestroyCamera();
        if (_bullet is { IsDestroyed: false } bullet) Destroy(bullet.GameObject);
        Reset();
        GoldenShot.timeline_running = false;
        GoldenShot.ShowHud();
    }

    private void Reset()
    {
        isLastCameraActive = false;
        trackInstance = null;
        dollyInstance = null;
        activeBullet = null;
        clearTracks.Clear();
        targetPosition = Vector3.Zero;
        _bullet = null;
        _finishing = false;
        _elapsed = 0f;
    }

    private void DestroyCamera()
    {
        if (trackInstance is { IsDestroyed: false }) Destroy(trackInstance);
        if (dollyInstance is { IsDestroyed: false }) Destroy(dollyInstance);
        trackInstance = dollyInstance = null;
    }

    private void InitDolly(GameObject path, Transform target, float speed)
    {
        var cart = dollyInstance?.GetComponent<CameraCartController>();
        if (cart is not null && path.GetComponent<SmoothPath>() is { } smooth) cart.InitDolly(smooth, target, speed);
    }

    private void ShowBrain(bool on)
    {
        if (cameraBrain is { IsDestroyed: false } brain && brain.GameObject.ActiveSelf != on) brain.GameObject.SetActive(on);
    }

    private static readonly List<TrackingSetup> Candidates = new();

    private T? Choose<T>(List<T> setups, Transform target, Vector3 aim, Quaternion orientation) where T : TrackingSetup
    {
        clearTracks.Clear();
        float distance = Vector3.Distance(target.Position, aim);
        for (int i = 0; i < setups.Count; i++)
        {
            if (setups[i].avaliableTrack is not { } track || !track.CheckIfPathISClear(target, distance, orientation)) continue;
            clearTracks.Add(setups[i]);
        }
        if (clearTracks.Count == 0) return null;
        return (T)clearTracks[Rng.Range(0, clearTracks.Count)];
    }

    private static float Yaw(Vector3 heading) => MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
}
