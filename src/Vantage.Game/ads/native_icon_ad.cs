/*
 * Enabling the tile reads the games and starts a coroutine that draws one, shows it and waits;
 * disabling stops the coroutine. The index kept in shown links the two halves: the rotation writes
 * it and a press reads it.
 */
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A small tile that shows a promoted game's icon and name, a new one every 2 s; a press opens its page.</summary>
public sealed class native_icon_ad : Behaviour
{
    public const float RotationSeconds = 2f;

    public Image? icon;
    public Text? game_name;
    public bool server_games_off;
    public readonly PromotedGames games = new();
    public int shown;

    private Routine? _rotation;

    protected override void OnEnable()
    {
        if (AdManager.ads_silenced)
        {
            GameObject.SetActive(false);
            return;
        }
        games.read(server_games_off);
        _rotation = StartCoroutine(Rotate());
    }

    protected override void OnDisable()
    {
        StopCoroutine(_rotation);
        _rotation = null;
    }

    private System.Collections.IEnumerator Rotate()
    {
        var wait = new WaitForSeconds(RotationSeconds);
        // A draw of 0 means there is no game to show, so the loop ends and the tile hides itself.
        while ((shown = games.draw()) != 0)
        {
            games.show(shown, icon, game_name);
            yield return wait;
        }
        GameObject.SetActive(false);
    }

    public void open_link()
    {
        // Index 0 stands for no game, so a press then opens nothing.
        if (shown > 0) AppPlatform.OpenURL(games.links[shown]);
    }
}
