using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The authored promotion shipped in <c>content/promotion/</c>: <c>games.txt</c> (the list) and <c>icons.png</c>
/// (the 512 x 512 atlas). Read once per process; a missing or damaged file logs one line and leaves no promotion.
/// </summary>
public static class HousePromotion
{
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "promotion");

    private static PromotionList? _list;
    private static Picture? _atlas;
    private static bool _read;

    /// <summary>This game's own package id: its page is never promoted.</summary>
    public const string OwnPackageId = "net.vantagegame.vantage";

    public static PromotionList list
    {
        get
        {
            Read();
            return _list!;
        }
    }

    public static Picture? atlas
    {
        get
        {
            Read();
            return _atlas;
        }
    }

    public static string own_store_page => OutwardLinks.StorePagePrefix + OwnPackageId;

    internal static void Reset()
    {
        _list = null;
        _atlas = null;
        _read = false;
    }

    private static void Read()
    {
        if (_read) return;
        _read = true;
        string dir = DefaultDirectory;
        string listPath = Path.Combine(dir, "games.txt");
        if (BoundedFile.TryReadText(listPath, PromotionServer.MaxListBytes, out string text, out string fault)) _list = PromotionList.Parse(text);
        else
        {
            Log.Warning($"{listPath}: {fault}");
            _list = PromotionList.Parse("");
        }
        string atlasPath = Path.Combine(dir, "icons.png");
        if (BoundedFile.TryReadBytes(atlasPath, PromotionServer.MaxImageBytes, out var bytes, out fault, out _))
        {
            _atlas = Picture.TryCreate(bytes, IconAtlas.Size, out fault);
            if (_atlas is null || _atlas.Width != IconAtlas.Size || _atlas.Height != IconAtlas.Size)
            {
                Log.Warning($"{atlasPath}: {(_atlas is null ? fault : "not 512 x 512")}");
                _atlas = null;
            }
        }
        else Log.Warning($"{atlasPath}: {fault}");
    }
}
