using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The store's tabs: the selected tab's mark, button face and upgrade strip shown, the others hidden.</summary>
public sealed class store_item_open : Behaviour
{
    public readonly List<GameObject?> items = new();
    public readonly List<GameObject?> items_upgrade = new();
    public readonly List<GameObject?> items_button = new();

    protected override void Start() => item_clicked(0);

    public void item_clicked(int n)
    {
        Only(items, n);
        Only(items_upgrade, n);
        Only(items_button, n);
    }

    private static void Only(List<GameObject?> list, int n)
    {
        for (int i = 0; i < list.Count; i++) list[i]?.SetActive(i == n);
    }
}
