/*
 * Builds the hidden mission pay panel and hands its reward_coins behaviour to the menu. The
 * behaviour receives references to other menu panels from main_menu_1, so BuildReward has to run
 * after the builders that fill those fields, as it does near the end of Build.
 */
using System.Numerics;
using Vantage.Engine;
using static Vantage.Game.MenuWidgets;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    public const string RewardOk = "reward_ok_btn";

    // The coins a mission paid, shown once back in the menu, flying to the balance.
    private static void BuildReward(RectTransform root, main_menu_1 menu)
    {
        var panel = Box(root, "reward_coins", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 340), Panel);
        var p = panel.RectTransform;
        var reward = panel.GameObject.AddComponent<reward_coins>();
        Label(p, "reward_title", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(600, 56), 40, TextAnchor.MiddleCenter, Khaki, "MISSION PAY");
        reward.amount = Label(p, "reward_amount", new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(400, 60), 48, TextAnchor.MiddleCenter, Gold);
        var balance = CoinLabel(p, "reward_balance", new Vector2(0.5f, 0.5f), new Vector2(150, -30));
        Button(p, RewardOk, new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(220, 64), "OK", reward.ok_pressed, Olive);
        var flight = panel.GameObject.AddComponent<PurchaseAnimation>();
        // The coin layer hangs on the root, not the panel, so it spans the screen, lies over the
        // panel and is not hidden with it.
        flight.Parent = root.CreateChild("reward_coin_layer").StretchToParent();
        flight.StartPosition = reward.amount.RectTransform;
        flight.DestinationPosition = balance;
        reward.coin_flight = flight;
        // These references are read once, here; a panel assigned to the menu later would not reach
        // the reward.
        reward.main_menu_panel = menu.main_menu_panel;
        reward.setting_menu_panel = menu.setting_menu_panel;
        reward.level_selection_panel = menu.level_selection_panel;
        reward.character_Selection = menu.Weapon_Selection;
        panel.GameObject.SetActive(false);
        menu.reward_panel = reward;
    }
}
