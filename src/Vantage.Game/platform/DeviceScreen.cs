namespace Vantage.Game;

/// <summary>Device screen settings the game asks for; a phone host honours them, the desktop has nothing to do.</summary>
public static class DeviceScreen
{
    /// <summary>The screen should not dim or sleep while a mission runs.</summary>
    public static bool never_sleep;

    /// <summary>The screen orientation follows the device.</summary>
    public static bool auto_rotation;

    internal static void Reset()
    {
        never_sleep = false;
        auto_rotation = false;
    }
}
