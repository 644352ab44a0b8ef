using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The house icon atlas: 512 x 512 cut into 16 tiles of 128, tile 1 top left, row by row.</summary>
public static class IconAtlas
{
    public const int Size = 512;
    public const int Tile = 128;

    /// <summary>Tile n (1 to 16) in the atlas's pixels from the bottom left: tile 1 at (0, 384), tile 16 at (384, 0).</summary>
    public static Rect tile(int n)
    {
        if (n < 1 || n > 16) throw new ArgumentOutOfRangeException(nameof(n), n, "tiles are 1 to 16");
        int row = (n - 1) / 4, column = (n - 1) % 4;
        return new Rect(column * Tile, Size - Tile - row * Tile, Tile, Tile);
    }
}
