using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The promotion-server client on the ads object: fetches the campaign list, then each game's icon and the
/// interstitial pictures, and keeps them for the widgets. Any fault ends the fetch with one warning; the widgets
/// then keep the authored promotion.
/// </summary>
public sealed class Get_Data_From_Server : Behaviour
{
    /// <summary>This game's package id on the server.</summary>
    public string package_id = HousePromotion.OwnPackageId;

    /// <summary>The promotion account's name, the prefix of every analytics event.</summary>
    public string account_name_is = "vantage";

    public readonly string[] native_links = new string[PromotionList.Games + 1];
    public readonly string[] native_names = new string[PromotionList.Games + 1];
    public readonly Picture?[] native_images = new Picture?[PromotionList.Games + 1];
    public readonly string[] Selected_inst_links = new string[PromotionList.InterstitialSlots + 1];
    public readonly Picture?[] Selected_Inst_images = new Picture?[PromotionList.InterstitialSlots + 1];
    public readonly string[] inst_links = new string[PromotionList.InterstitialSlots + 1];
    public readonly string[] top_new_games_links = new string[PromotionList.InterstitialSlots + 1];
    public bool LinksGot;
    public bool NativeIconGot;
    public bool InstIconGot;

    public static int inst_counter, inst_random_no, native_counter, native_random_no;

    /// <summary>The server, or null: nothing is fetched.</summary>
    public PromotionServer? server;

    private bool _fetching;

    internal static void ResetStatics() => inst_counter = inst_random_no = native_counter = native_random_no = 0;

    protected override void Awake()
    {
        Array.Fill(native_links, "");
        Array.Fill(native_names, "");
        Array.Fill(Selected_inst_links, "");
        Array.Fill(inst_links, "");
        Array.Fill(top_new_games_links, "");
        server ??= PromotionServer.configured;
        fetch_missing();
    }

    /// <summary>Goes on fetching what is still missing (a menu panel asks as it opens).</summary>
    public void fetch_missing()
    {
        if (_fetching || server is null || !AppPlatform.internet_reachable || (LinksGot && NativeIconGot && InstIconGot)) return;
        _fetching = true;
        StartCoroutine(Fetch(server));
    }

    private System.Collections.IEnumerator Fetch(PromotionServer from)
    {
        var list = from.GetTextAsync(package_id + "/compaign.html");
        while (!list.IsCompleted) yield return null;
        if (!Succeeded(list)) yield break;
        var parsed = PromotionList.Parse(list.Result);
        for (int k = 1; k <= PromotionList.Games; k++)
        {
            native_links[k] = parsed.ids[k].Length > 0 ? OutwardLinks.StorePagePrefix + parsed.ids[k] : "";
            native_names[k] = parsed.names[k];
        }
        for (int i = 1; i <= PromotionList.InterstitialSlots; i++)
            inst_links[i] = top_new_games_links[i] = parsed.interstitial_ids[i].Length > 0 ? OutwardLinks.StorePagePrefix + parsed.interstitial_ids[i] : "";
        LinksGot = true;
        Log.Info($"promotion: {parsed.count} games loaded from {from.BaseAddress}: {string.Join(", ", parsed.names, 1, PromotionList.Games).Trim(' ', ',')}");

        for (int k = 1; k <= PromotionList.Games; k++)
        {
            if (parsed.ids[k].Length == 0) continue;
            var icon = from.GetPictureAsync(parsed.ids[k] + "/ads.jpg");
            while (!icon.IsCompleted) yield return null;
            if (!Succeeded(icon)) yield break;
            native_images[k] = icon.Result;
        }
        NativeIconGot = true;
        for (int i = 1; i <= PromotionList.InterstitialSlots; i++)
        {
            var picture = from.GetPictureAsync($"inst/{i}.jpg");
            while (!picture.IsCompleted) yield return null;
            if (!Succeeded(picture)) yield break;
            Selected_Inst_images[i] = picture.Result;
            Selected_inst_links[i] = inst_links[i];
        }
        InstIconGot = true;
        _fetching = false;
    }

    // One warning per fetch: the first fault ends it, and what arrived before stays.
    private bool Succeeded(Task task)
    {
        if (task.IsCompletedSuccessfully) return true;
        string why = task.Exception?.InnerException?.Message ?? "cancelled";
        Log.Warning("promotion: " + why + "; keeping the authored promotion");
        return false;
    }
}
