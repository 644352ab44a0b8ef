namespace Vantage.Engine;

/// <summary>The current runtime's screen size in pixels, as the host (or a test) reports it.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => (int)Runtime.Current.Input.ScreenSize.X;

    /// <summary>Height in pixels.</summary>
    public static int Height => (int)Runtime.Current.Input.ScreenSize.Y;
}
