using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>Engine colours (float channels) to Raylib's bytes.</summary>
internal static class Colours
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float f) => (byte)Math.Clamp((int)(f * 255f + 0.5f), 0, 255);
}
