namespace Vantage.Game;

/// <summary>Opens the store page of a promoted game by its package id.</summary>
public sealed class open_adv_games : Engine.Behaviour
{
    public void open_link(string package_id)
    {
        string page = OutwardLinks.store_page(package_id);
        if (page.Length > 0) AppPlatform.OpenURL(page);
    }
}
