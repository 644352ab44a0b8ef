using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// On the intro of the timeline golden bullet: gives the intro's sound tracks their speaker (<see cref="newTarget"/>
/// entry 1) and its camera track the scene's camera brain (entry 0, whose object it switches on), and hands the
/// intro's end to the rifle handler.
/// </summary>
public sealed class timelineController : Behaviour, ISignalReceiver
{
    public PlayableDirector? playableDirectors;
    public TimelineAsset? playableAsset;
    public List<GameObject?> newTarget = new() { null, null };

    /// <summary>The intro's last marker.</summary>
    public static readonly TimelineSignal IntroEnd = new("golden_intro_end");

    /// <summary>Name of the intro's camera track.</summary>
    public const string CameraTrack = "camera";

    protected override void OnEnable()
    {
        var director = playableDirectors;
        var asset = playableAsset ?? director?.Asset;
        if (director is null || asset is null) return;
        foreach (var track in asset.Tracks)
            if (track.Name.StartsWith("Audio", StringComparison.Ordinal)) director.SetBinding(track.Name, newTarget[1]);
        if (newTarget[0] is { } brain)
        {
            brain.SetActive(true);
            director.SetBinding(CameraTrack, brain.GetComponent<CameraBrain>());
        }
    }

    public void OnSignal(TimelineSignal signal, PlayableDirector director)
    {
        if (signal == IntroEnd) GunHanddle.instance?.GoldenBullet();
    }
}
