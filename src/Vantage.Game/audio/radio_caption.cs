using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Shows each radio line's words near the top of the screen (at the bottom under a golden bullet) on a dark backing while it is heard and a moment
/// after, unless the player turned captions off ("captions" 0).
/// </summary>
public sealed class radio_caption : Behaviour
{
    /// <summary>Seconds a caption stays after its line ends, to finish reading.</summary>
    public const float Linger = 1f;

    public GameObject? backing;

    /// <summary>
    /// In play the caption hangs this far below the top edge, under the HUD's top row and clear of the crosshair
    /// and the soldiers round it; while a golden bullet has the screen it sits this high over the bottom edge.
    /// </summary>
    public const float PlayDepth = 96f;
    public const float KillCameraHeight = 50f;
    public Text? text;

    private float _left;

    /// <summary>True while a caption is shown.</summary>
    public bool showing => backing is { ActiveSelf: true };

    protected override void Start()
    {
        backing?.SetActive(false);
        // The table is read at the load, not at the first line on the air (a soldier's death, often).
        RadioCaptions.Load();
    }

    /// <summary>Shows the caption of <paramref name="clip"/>, if it has one and captions are on.</summary>
    public void show(AudioClip clip)
    {
        if (backing is null || text is null || !caption_switch.On() || RadioCaptions.Of(clip.Name) is not { } words) return;
        // Its words are the caption's term: the kit's text component shows them in the player's language.
        LocalizedText.ShowTerm(text, words);
        if (backing.GetComponent<RectTransform>() is { } place)
        {
            bool low = GoldenShot.InProgress;
            place.Place(new System.Numerics.Vector2(0.5f, low ? 0f : 1f), new System.Numerics.Vector2(0f, low ? KillCameraHeight : -PlayDepth), place.SizeDelta);
        }
        backing.SetActive(true);
        _left = clip.Length + Linger;
    }

    protected override void Update()
    {
        if (_left <= 0f || Runtime.Audio.Paused) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) backing?.SetActive(false);
    }
}
