using Vantage.Engine;

namespace Vantage.Game;

/// <summary>What level selection shows of each shipped level: the name from its file and its thumbnail.</summary>
public sealed class LevelFaces
{
    private readonly LevelCatalog _catalog;
    private readonly string? _thumbnails;

    /// <summary>The faces of <paramref name="catalog"/>'s levels, thumbnails from <paramref name="thumbnails"/> (the game's own folder when null).</summary>
    public LevelFaces(LevelCatalog catalog, string? thumbnails = null)
    {
        _catalog = catalog;
        _thumbnails = thumbnails;
    }

    /// <summary>The level's name as its file gives it (the key of its translations), or "" when it does not ship or its file could not be read.</summary>
    public string name(int level) => _catalog.Get(level)?.data?.name ?? "";

    /// <summary>The level's thumbnail, or null (logged once) when there is none to show.</summary>
    public Picture? thumbnail(int level) => _catalog.Get(level) is null ? null : LevelThumbnails.Get(level, _thumbnails);
}
