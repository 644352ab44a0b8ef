using Vantage.Engine;

namespace Vantage.Game;

/// <summary>An on/off switch button for sound or music: its picture and "ON"/"OFF" follow the saved setting.</summary>
public sealed class sprite_switch : Behaviour
{
    public SpriteRef image_1 = ProceduralSprite.CheckMark;
    public SpriteRef image_2 = ProceduralSprite.None;
    public Image? image_com;
    public Text? text;

    /// <summary>Which setting the switch shows when the panel opens: music, or else sound.</summary>
    public bool mirrors_music;

    protected override void Start()
    {
        image_com = GetComponent<Image>();
        text = GetComponentInChildren<Text>(includeInactive: true);
        Show(IsMuted(mirrors_music ? "Music" : "Sound"));
    }

    /// <summary>Shows the music setting and applies its volume: 0 muted, 0.7 playing.</summary>
    public void sprite_swap()
    {
        bool muted = IsMuted("Music");
        Show(muted);
        float volume = muted ? 0f : 0.7f;
        Prefs.SetFloat("music_value", volume);
        GameManager1.music_volume = volume;
    }

    /// <summary>Shows the sound setting and applies its volume: 0 muted, 1 playing.</summary>
    public void sprite_swap2()
    {
        bool muted = IsMuted("Sound");
        Show(muted);
        float volume = muted ? 0f : 1f;
        Prefs.SetFloat("sound_value", volume);
        GameManager1.sound_volume = volume;
    }

    // "yes" means muted; anything else, absent included, plays.
    private static bool IsMuted(string key) => Prefs.GetString(key) == "yes";

    private void Show(bool muted)
    {
        if (image_com is not null) image_com.Sprite = muted ? image_2 : image_1;
        if (text is null) return;
        string term = muted ? "OFF" : "ON";
        // The kit's text component shows the term translated; a bare label shows it as it is.
        if (text.GetComponent<LocalizedText>() is null) text.Content = term;
        text.GameObject.SendMessage(GameMessages.SetTerm, term, SendMessageOptions.DontRequireReceiver);
    }
}
