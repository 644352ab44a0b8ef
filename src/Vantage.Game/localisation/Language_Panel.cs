using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The language panel's pages: one shown at a time, the arrows going round in both directions.</summary>
public sealed class Language_Panel : Behaviour
{
    public readonly List<GameObject> Language_Panels = new();

    /// <summary>The page shown.</summary>
    public int no_of_panel;

    protected override void OnEnable() => Show();

    public void Next_Language_Panel()
    {
        if (no_of_panel >= Language_Panels.Count - 1) no_of_panel = -1;
        no_of_panel++;
        Show();
        Click();
    }

    public void Previous_Language_Panel()
    {
        if (no_of_panel < 1) no_of_panel = Language_Panels.Count;
        no_of_panel--;
        Show();
        Click();
    }

    /// <summary>0 opens on the first page, 1 on the fourth (the first when there are no more than three); nothing else moves.</summary>
    public void RespectivePanelStart(int y)
    {
        Log.Info($"RespectivePanelStart {y}");
        if (y == 0)
        {
            no_of_panel = -1;
            Next_Language_Panel();
        }
        else if (y == 1)
        {
            no_of_panel = 2;
            Next_Language_Panel();
        }
    }

    /// <summary>Opens on the page holding a language's button (the panel's pages hold <paramref name="perPage"/> each).</summary>
    public void show_page_of(int languageIndex, int perPage)
    {
        if (perPage <= 0 || languageIndex < 0) return;
        no_of_panel = Math.Clamp(languageIndex / perPage, 0, Math.Max(0, Language_Panels.Count - 1));
        if (IsActiveAndEnabled) Show();
    }

    private void Show()
    {
        for (int i = 0; i < Language_Panels.Count; i++) Language_Panels[i].SetActive(i == no_of_panel);
    }

    private static void Click() =>
        GameObject.FindWithTag(GameTags.MainCamera)?.SendMessage(GameMessages.Click, SendMessageOptions.DontRequireReceiver);
}
