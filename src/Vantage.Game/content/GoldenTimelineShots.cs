using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The timeline golden bullet's shots as data: the frozen intro at the muzzle, the flight's timer of speed and slow
/// motion, and the camera paths round the round and round the target with their dollies.
/// </summary>
public static class GoldenTimelineShots
{
    /// <summary>Seconds of the intro as authored; its director plays it at twice that speed.</summary>
    public const float IntroLength = 4f;

    /// <summary>The intro's bones: the round sliding out of the barrel and the camera circling it.</summary>
    public static readonly Skeleton IntroBones = new("intro_round", "intro_cam");

    /// <summary>Binding names of the intro's tracks.</summary>
    public const string FlashTrack = "flash";
    public const string StageTrack = "stage";
    public const string AudioTrack = "Audio";
    public const string SignalTrack = "signals";
    public const string IntroCamera = "intro_cam";

    /// <summary>
    /// The frozen intro, in real time: the game stops, the muzzle flash hangs in the air, the camera circles from in
    /// front of the muzzle round to behind the round as it slides out, and the end hands over to the flight.
    /// </summary>
    public static readonly TimelineAsset Intro = new TimelineAsset("golden_intro")
        .Add(new TimeScaleTrack("freeze", SequenceClock.Real, (0f, 0f)))
        .Add(new ActivationTrack(FlashTrack, SequenceClock.Real, true, new TimelineClip(0f, 0.5f)))
        .Add(new CameraTrack(timelineController.CameraTrack, SequenceClock.Real, new TimelineClip(0f, IntroLength, IntroCamera)))
        .Add(new AnimationTrack(StageTrack, SequenceClock.Real, IntroBones,
            (new TimelineClip(0f, IntroLength), new AnimationClip("golden_intro_stage", IntroLength, WrapMode.ClampForever, IntroPose))))
        .Add(new AudioTrack(AudioTrack, SequenceClock.Real, (0f, RifleSounds.GoldenFire, 1f), (2.9f, RifleSounds.GoldenMoving, 0.8f)))
        .Add(new SignalTrack(SignalTrack, SequenceClock.Real, (IntroLength, timelineController.IntroEnd)));

    /// <summary>Binding name of the timer's signal track.</summary>
    public const string SpeedTrack = "speed";

    /// <summary>The flight's beats in game time: full speed, a slow moment, full speed, another, and full speed on.</summary>
    public static readonly TimelineAsset BulletTime = new TimelineAsset("golden_bullet_time")
        .Add(new TimeScaleTrack("time", SequenceClock.Game, (0f, 1f), (0.5f, 0.1f), (0.7f, 1f), (1.7f, 0.1f), (1.9f, 1f)))
        .Add(new SignalTrack(SpeedTrack, SequenceClock.Game,
            (0f, BulletTimeController.BulletFast), (0.5f, BulletTimeController.BulletSlow), (0.7f, BulletTimeController.BulletFast),
            (1.7f, BulletTimeController.BulletSlow), (1.9f, BulletTimeController.BulletFast)));

    /// <summary>A camera path round the round, in its space (+Z along the flight), for shots in (min, max) metres.</summary>
    public sealed record BulletShot(string Name, float Min, float Max, Vector3[] Path);

    public static readonly BulletShot[] BulletShots =
    [
        // Sweeping past its left side from behind to ahead: only close shots leave time to see it.
        new("bullet_side_sweep", 0f, 45f, [new(-0.5f, 0.12f, -1.4f), new(-0.8f, 0.2f, -0.2f), new(-0.55f, 0.15f, 1f)]),
        // Rising from behind round to its right.
        new("bullet_orbit", 15f, 5000f, [new(0f, 0.22f, -1.5f), new(0.7f, 0.4f, -0.7f), new(1f, 0.25f, 0.4f)]),
        // Closing in from low behind, the target ahead past the round.
        new("bullet_chase", 30f, 5000f, [new(-0.25f, 0.05f, -2.4f), new(-0.45f, 0.3f, -1.1f), new(0.15f, 0.32f, -0.55f)]),
    ];

    /// <summary>A close-up path round the target, in its space turned to the bullet's heading, with the box it needs clear.</summary>
    public sealed record TargetShot(string Name, Vector3[] Path, Vector3 BoxCentre, Vector3 BoxSize);

    public static readonly TargetShot[] TargetShots =
    [
        new("target_right", [new(2.6f, 0.4f, -1.6f), new(2.4f, 0.5f, -0.4f), new(2f, 0.6f, 0.6f)], new(2.3f, 0.5f, -0.5f), new(1.6f, 1.6f, 3.4f)),
        new("target_left", [new(-2.6f, 0.4f, -1.6f), new(-2.4f, 0.5f, -0.4f), new(-2f, 0.6f, 0.6f)], new(-2.3f, 0.5f, -0.5f), new(1.6f, 1.6f, 3.4f)),
        new("target_high", [new(0.9f, 1.6f, -2.8f), new(0.2f, 1.8f, -2.5f), new(-0.5f, 1.7f, -2.2f)], new(0.2f, 1.7f, -2.5f), new(2.4f, 1.2f, 1.6f)),
    ];

    /// <summary>Layers a camera must not stand in or look through: scenery, cover, props, vehicles and the ground.</summary>
    public static readonly int[] BlockingLayers = [GameLayers.Default, GameLayers.Ground, GameLayers.Building, GameLayers.Cover, GameLayers.Props, GameLayers.Vehicle];

    /// <summary>Path units a second the dolly round the round rides (game time).</summary>
    public const float BulletDollySpeed = 0.3f;

    /// <summary>Path units a second the close-up dolly rides: a slow creep in the slow motion.</summary>
    public const float TargetDollySpeed = 0.35f;

    // The round slides from inside the barrel to a hand's width ahead, spinning; the camera circles it from in front
    // right (looking back down the barrel) to just behind and above it, where it turns to look down the line of flight.
    private static void IntroPose(float phase, Pose pose)
    {
        float u = Mathf.Clamp01(phase);
        float ease = u * u * (3f - 2f * u);
        var round = new Vector3(0f, 0f, Mathf.Lerp(-0.05f, 0.45f, ease));
        pose.SetOffset(0, round);
        pose.SetRotation(0, Quat.Euler(90f, 0f, 0f) * Quat.Euler(0f, 720f * u, 0f));
        float angle = Mathf.Lerp(60f, 180f, ease) * Mathf.Deg2Rad;
        float radius = Mathf.Lerp(0.75f, 0.55f, ease);
        var cam = round + new Vector3(MathF.Sin(angle) * radius, Mathf.Lerp(0.08f, 0.12f, ease), MathF.Cos(angle) * radius);
        pose.SetOffset(1, cam);
        var atRound = Quat.LookRotation(round - cam);
        var downRange = Quat.LookRotation(new Vector3(0f, 0f, 8f) - cam);
        pose.SetRotation(1, Quaternion.Slerp(atRound, downRange, Mathf.Clamp01((u - 0.6f) / 0.4f)));
    }
}
