using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The sixteen promoted games a widget shows, slots 1 to 16: the authored list and atlas tiles, each slot
/// replaced by the server's when its picture arrived. Links are store pages; this game's own page never shows.
/// </summary>
public sealed class PromotedGames
{
    public readonly Picture?[] images = new Picture?[PromotionList.Games + 1];
    public readonly Rect[] regions = new Rect[PromotionList.Games + 1];
    public readonly string[] links = new string[PromotionList.Games + 1];
    public readonly string[] names = new string[PromotionList.Games + 1];

    /// <summary>Reads the authored promotion, then the server's slots unless <paramref name="server_off"/>.</summary>
    public void read(bool server_off)
    {
        var list = HousePromotion.list;
        for (int n = 1; n <= PromotionList.Games; n++)
        {
            images[n] = HousePromotion.atlas;
            regions[n] = IconAtlas.tile(n);
            links[n] = list.ids[n].Length > 0 ? OutwardLinks.StorePagePrefix + list.ids[n] : "";
            names[n] = list.names[n];
        }
        if (server_off || AnalyticsEvents.client() is not { } server) return;
        for (int n = 1; n <= PromotionList.Games; n++)
        {
            if (server.native_images[n] is not { } picture) continue;
            images[n] = picture;
            regions[n] = default;
            links[n] = server.native_links[n];
            names[n] = server.native_names[n];
        }
    }

    /// <summary>True when slot n can be shown: it has a picture and a link that is not this game's page.</summary>
    public bool showable(int n) => images[n] is not null && links[n].Length > 0 && links[n] != HousePromotion.own_store_page;

    /// <summary>A random showable slot, or 0 when none is (a bounded number of draws, then a walk).</summary>
    public int draw()
    {
        for (int tries = 0; tries < 32; tries++)
        {
            int n = Rng.Range(1, PromotionList.Games + 1);
            if (showable(n)) return n;
        }
        for (int n = 1; n <= PromotionList.Games; n++)
            if (showable(n)) return n;
        return 0;
    }

    /// <summary>Puts slot n on an image and a label.</summary>
    public void show(int n, Image? icon, Text? label)
    {
        if (icon is not null)
        {
            icon.Picture = images[n];
            icon.PictureRegion = regions[n];
            icon.Color = Color.White;
        }
        if (label is not null) label.Content = names[n];
    }
}
