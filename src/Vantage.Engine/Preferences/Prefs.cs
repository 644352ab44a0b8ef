namespace Vantage.Engine;

/// <summary>The current runtime's preference store, for behaviours.</summary>
public static class Prefs
{
    private static PreferenceStore Store => Runtime.Current.Prefs;

    /// <summary>True when the key is stored.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The integer under a key, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    /// <summary>The float under a key, or the fallback.</summary>
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    /// <summary>The string under a key, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Adds to an integer, saturating instead of wrapping; returns the new value.</summary>
    public static int AddInt(string key, int amount) => Store.AddInt(key, amount);

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
