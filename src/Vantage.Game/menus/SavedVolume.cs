using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The two saved volumes as the menu and its sliders read and write them.</summary>
internal static class SavedVolume
{
    /// <summary>The volume a missing key starts at.</summary>
    public const float First = 0.5f;

    /// <summary>The saved volume under <paramref name="key"/>, stored as <see cref="First"/> when missing.</summary>
    public static float Read(string key)
    {
        if (Prefs.HasKey(key)) return Prefs.GetFloat(key);
        Prefs.SetFloat(key, First);
        return First;
    }

    /// <summary>Stores a slider's position, clamped to 0..1.</summary>
    public static void Store(string key, Slider slider) => Prefs.SetFloat(key, Mathf.Clamp01(slider.Value));
}
