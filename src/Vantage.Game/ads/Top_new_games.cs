using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A button that opens one of the newest games the server names; hidden offline or before the list arrived.</summary>
public sealed class Top_new_games : Behaviour
{
    private Get_Data_From_Server? _server;

    protected override void Start()
    {
        _server = AnalyticsEvents.client();
        if (AdManager.ads_silenced || _server is not { LinksGot: true }) GameObject.SetActive(false);
    }

    public void open_top_new_game()
    {
        if (_server is null) return;
        string link = _server.top_new_games_links[Rng.Range(1, _server.top_new_games_links.Length)];
        if (link.Length > 0 && link != HousePromotion.own_store_page) AppPlatform.OpenURL(link);
    }
}
