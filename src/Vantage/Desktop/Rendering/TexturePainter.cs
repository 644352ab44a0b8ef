/*
 * Builds a texture texel by texel: Paint walks the square, Texel picks the recipe for the kind and
 * returns floats, and Byte turns them into the stored channels. The recipes layer a few helpers
 * that all rest on Hash: Noise blends hashed grid corners, Fbm sums Noise at several scales, and
 * CellDistances scatters hashed points. No state is kept between texels, so a change to Hash or
 * its constants alters every texture that uses it.
 */
using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Paints the engine's procedural textures in code as RGBA bytes: light, mostly grey detail that the material's
/// colour tints, tiling seamlessly. Deterministic, so screenshots are repeatable.
/// </summary>
internal static class TexturePainter
{
    /// <summary>Side of every texture in pixels (a power of two, for mipmaps and repeat).</summary>
    public const int Size = 256;

    /// <summary>Paints one texture; <see cref="ProceduralTexture.None"/> is plain white.</summary>
    public static byte[] Paint(ProceduralTexture kind)
    {
        var rgba = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Runs from 0 to 255/256 and never reaches 1; as Size is a power of two, u * Size
                // gives back x exactly, so hashing it yields one value per texel.
                float u = x / (float)Size, v = y / (float)Size;
                var (r, g, b, a) = Texel(kind, u, v);
                int i = (y * Size + x) * 4;
                rgba[i] = Byte(r);
                rgba[i + 1] = Byte(g);
                rgba[i + 2] = Byte(b);
                rgba[i + 3] = Byte(a);
            }
        }
        return rgba;
    }

    /// <summary>
    /// Returns red, green, blue and alpha as fractions of full scale; alpha is 1 except for
    /// SoftParticle, and kinds without a case come out white.
    /// </summary>
    private static (float, float, float, float) Texel(ProceduralTexture kind, float u, float v)
    {
        switch (kind)
        {
            case ProceduralTexture.Sand:
            {
                // Six whole ripples fit the tile, so they meet at its edge; the noise bends them
                // by up to 1.5 periods.
                float ripple = 0.5f + 0.5f * MathF.Sin((v * 6f + Fbm(u, v, 4, 3) * 1.5f) * MathF.Tau);
                float g = 0.82f + 0.1f * ripple + 0.08f * (Hash(u * Size, v * Size) - 0.5f);
                return Grey(g);
            }
            case ProceduralTexture.Concrete:
            {
                float g = 0.72f + 0.18f * (Fbm(u, v, 8, 4) - 0.5f) + 0.05f * (Hash(u * Size, v * Size) - 0.5f);
                if (Near(u, 0.5f, 0.004f) || Near(v, 0.5f, 0.004f)) g *= 0.82f; // slab seams
                return Grey(g);
            }
            case ProceduralTexture.Brick:
            {
                const int Courses = 8;
                float row = v * Courses;
                // Odd courses shift by half a brick. A brick is 64 by 32 texels, so the two mortar
                // thresholds below, 0.05 and 0.1, both give joints four texels wide.
                float shifted = u * 4f + ((int)row % 2 == 0 ? 0f : 0.5f);
                bool mortar = Frac(row) < 0.1f || Frac(shifted) < 0.05f;
                if (mortar) return Grey(0.86f);
                float brick = Hash(MathF.Floor(shifted), MathF.Floor(row));
                float g = 0.55f + 0.15f * brick + 0.08f * (Fbm(u, v, 16, 2) - 0.5f);
                return (g * 1.1f, g * 0.8f, g * 0.7f, 1f);
            }
            case ProceduralTexture.Wood:
            {
                const int Planks = 4;
                float plank = MathF.Floor(u * Planks);
                // Quartering v stretches the noise along the plank, and the plank's number shifts
                // the phase so that neighbours differ in grain.
                float grain = 0.5f + 0.5f * MathF.Sin((u * 40f + Fbm(u, v * 0.25f, 4, 3) * 6f + plank * 3.1f) * MathF.PI);
                float g = 0.6f + 0.18f * grain + 0.1f * (Hash(plank, 7) - 0.5f);
                if (Frac(u * Planks) < 0.03f) g *= 0.6f;
                return (g * 1.05f, g * 0.85f, g * 0.65f, 1f);
            }
            case ProceduralTexture.Metal:
            {
                // The first hash depends on the row alone, which draws the brushed streaks along
                // u.
                float brushed = 0.8f + 0.08f * (Hash(MathF.Floor(v * Size), 3) - 0.5f) + 0.05f * (Fbm(u, v, 4, 2) - 0.5f);
                if (Near(u, 0f, 0.006f) || Near(v, 0f, 0.006f)) brushed *= 0.7f; // panel lines
                float ru = Frac(u * 4f) - 0.5f;
                if (Near(v, 0.06f, 0.02f) && ru * ru < 0.0008f) brushed *= 0.75f; // rivets along the panel's edge
                return Grey(brushed);
            }
            case ProceduralTexture.Water:
            {
                float w = 0.5f + 0.5f * MathF.Sin((u * 3f + v * 2f + Fbm(u, v, 4, 3)) * MathF.Tau);
                float g = 0.75f + 0.2f * w;
                return (g * 0.85f, g * 0.95f, g, 1f);
            }
            case ProceduralTexture.Grass:
            {
                // Dividing the row by 3 before flooring makes each blade one texel wide and three
                // tall.
                float blades = Hash(u * Size, MathF.Floor(v * Size / 3f));
                float patches = Fbm(u, v, 4, 3);
                float g = 0.6f + 0.25f * patches + 0.15f * (blades - 0.5f);
                return (g * 0.8f, g, g * 0.7f, 1f);
            }
            case ProceduralTexture.Dirt:
            {
                float g = 0.7f + 0.2f * (Fbm(u, v, 8, 4) - 0.5f);
                // Cells scales distance by 0.2, so 0.08 means within 0.4 of a cell from a point.
                if (Cells(u, v, 12) < 0.08f) g *= 0.75f; // pebbles
                return (g, g * 0.92f, g * 0.82f, 1f);
            }
            case ProceduralTexture.Rock:
            {
                float g = 0.7f + 0.25f * (Fbm(u, v, 4, 5) - 0.5f);
                float edge = CellEdge(u, v, 5);
                // The factor climbs from 0.72 on the crack to 1 at 0.06, so the crack's side has
                // no step.
                if (edge < 0.06f) g *= 0.72f + 0.28f * edge / 0.06f; // thin cracks between slabs
                return Grey(g);
            }
            case ProceduralTexture.Asphalt:
            {
                float g = 0.35f + 0.12f * (Hash(u * Size, v * Size) - 0.5f) + 0.08f * (Fbm(u, v, 8, 3) - 0.5f);
                return Grey(g);
            }
            case ProceduralTexture.Camouflage:
            {
                float n = Fbm(u, v, 4, 4);
                return n < 0.42f ? (0.45f, 0.5f, 0.35f, 1f) : n < 0.55f ? (0.75f, 0.72f, 0.55f, 1f) : n < 0.65f ? (0.55f, 0.45f, 0.3f, 1f) : (0.3f, 0.32f, 0.25f, 1f);
            }
            case ProceduralTexture.Fabric:
            {
                float weave = 0.5f + 0.25f * MathF.Sin(u * Size * 0.8f) * MathF.Sin(v * Size * 0.8f);
                return Grey(0.78f + 0.12f * weave + 0.05f * (Fbm(u, v, 8, 2) - 0.5f));
            }
            case ProceduralTexture.Windows:
            {
                float cu = Frac(u * 4f), cv = Frac(v * 4f);
                bool pane = cu > 0.2f && cu < 0.8f && cv > 0.25f && cv < 0.8f;
                if (!pane) return Grey(0.85f + 0.05f * (Fbm(u, v, 8, 2) - 0.5f));
                // One hash per window of the 4 by 4 grid keeps a pane in one colour; about one in
                // five is lit.
                float lit = Hash(MathF.Floor(u * 4f), MathF.Floor(v * 4f));
                return lit > 0.8f ? (0.9f, 0.85f, 0.6f, 1f) : (0.25f, 0.3f, 0.38f, 1f);
            }
            case ProceduralTexture.Checker:
                return ((int)(u * 8) + (int)(v * 8)) % 2 == 0 ? Grey(0.9f) : Grey(0.45f);
            case ProceduralTexture.SoftParticle:
            {
                // The half texel centres the disc between texels 127 and 128, so opposite sides
                // match.
                float dx = u - 0.5f + 0.5f / Size, dy = v - 0.5f + 0.5f / Size;
                float d = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                float a = Math.Clamp(1f - d, 0f, 1f);
                return (1f, 1f, 1f, a * a * (3f - 2f * a));
            }
            default:
                return (1f, 1f, 1f, 1f);
        }
    }

    private static (float, float, float, float) Grey(float g) => (g, g, g, 1f);

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap 256 round to 0.
    /// </summary>
    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    /// <summary>
    /// Floor keeps negatives in range: -0.25 gives 0.75.
    /// </summary>
    private static float Frac(float f) => f - MathF.Floor(f);

    /// <summary>
    /// Measures distance round the tile, so a line at 0 also covers the far edge: 0.998 counts as
    /// 0.002 away.
    /// </summary>
    private static bool Near(float value, float at, float width) => MathF.Abs(Frac(value - at + 0.5f) - 0.5f) < width;

    /// <summary>
    /// Truncates its inputs to whole numbers, so fractions within one step share a value from 0 to
    /// 1; the multiplications rely on unsigned overflow wrapping.
    /// </summary>
    private static float Hash(float x, float y)
    {
        uint h = (uint)(int)x * 374761393u + (uint)(int)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    // Value noise on a grid that wraps at the texture's edge, so every texture tiles.
    private static float Noise(float u, float v, int cells)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothing flattens the slope at grid lines, which would otherwise show as creases.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        // With 4 cells, corner 4 becomes 0 and corner -1 becomes 3.
        float Corner(int cx, int cy) => Hash(((cx % cells) + cells) % cells, ((cy % cells) + cells) % cells);
        float a = Corner(x0, y0), b = Corner(x0 + 1, y0), c = Corner(x0, y0 + 1), d = Corner(x0 + 1, y0 + 1);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// Each octave doubles the grid and halves the weight; dividing by the total keeps the result
    /// within 0 to 1. Three octaves weigh 0.5 + 0.25 + 0.125 = 0.875. Needs at least one octave, or
    /// it divides zero by zero.
    /// </summary>
    private static float Fbm(float u, float v, int cells, int octaves)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise(u, v, cells << o) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>
    /// Distances, in cell widths, to the two nearest points found in the 3 by 3 cells around the
    /// position, with one point per cell.
    /// </summary>
    private static (float Nearest, float Second) CellDistances(float u, float v, int cells)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = float.MaxValue, second = float.MaxValue;
        for (int j = -1; j <= 1; j++)
        {
            for (int i = -1; i <= 1; i++)
            {
                int gx = cx + i, gy = cy + j;
                int wx = ((gx % cells) + cells) % cells, wy = ((gy % cells) + cells) % cells;
                // The hash takes the wrapped cell but the position the unwrapped one, so a point
                // past the edge is a copy of the one on the opposite side.
                float px = gx + Hash(wx, wy + 101), py = gy + Hash(wx + 57, wy);
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                // The old best must move to second before it is overwritten.
                if (d < best) { second = best; best = d; }
                else if (d < second) second = d;
            }
        }
        return (best, second);
    }

    private static float Cells(float u, float v, int cells) => CellDistances(u, v, cells).Nearest * 0.2f;

    /// <summary>
    /// Zero where two points are equally near, which is the border between their cells, and growing
    /// away from it.
    /// </summary>
    private static float CellEdge(float u, float v, int cells)
    {
        var (a, b) = CellDistances(u, v, cells);
        return b - a;
    }
}
