using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The bar groups of a rifle page: one group selected at a time shows its upgrade button and price tray and a
/// bright fill; the others are greyed. Tapping a bar selects it.
/// </summary>
public sealed class InventoryHandler : Behaviour
{
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public readonly List<GameObject?> upgradeButtons = new();
    public readonly List<GameObject?> coinsTrays = new();
    public readonly List<Image?> fillImages = new();
    public bool once_tut;

    /// <summary>The group shown now.</summary>
    public int selected { get; private set; }

    protected override void Start()
    {
        Show(0);
        once_tut = true;
    }

    public void ChangeInventory(int index)
    {
        if (once_tut)
        {
            once_tut = false;
            if (Prefs.GetInt(SavedKeys.my_custom_level_fail_tut_purchase) == 1)
                GameObject.FindWithTag(GameTags.forced_failed_tut)?.SendMessage(GameMessages.SwitchNext, SendMessageOptions.DontRequireReceiver);
        }
        Show(index);
    }

    private void Show(int index)
    {
        selected = index;
        for (int i = 0; i < upgradeButtons.Count; i++) upgradeButtons[i]?.SetActive(i == index);
        for (int i = 0; i < coinsTrays.Count; i++) coinsTrays[i]?.SetActive(i == index);
        for (int i = 0; i < fillImages.Count; i++)
            if (fillImages[i] is { } fill) fill.Color = i == index ? Color.White : Grey;
    }
}
