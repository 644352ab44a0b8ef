using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

public static partial class MainMenuScene
{
    /// <summary>Seconds the guided upgrade's last pointer stays up, in real time.</summary>
    public const float GuidedPlaySeconds = 4f;

    // After a first lost mission the armoury offers the first damage upgrade free; these pointers walk the player
    // through it: the damage row and its UP (shown when a bar is first chosen), then PLAY once it is bought.
    private static void BuildGuidedUpgrade(RectTransform screen)
    {
        var guide = screen.CreateChild("forced_failed_tut").StretchToParent();
        guide.GameObject.Tag = GameTags.forced_failed_tut;
        var forced = guide.GameObject.AddComponent<MainMenuForcedTutorial>();

        forced.panels.Add(HintWidgets.Build(guide, "guided_upgrade",
            new HintWidgets.Words(new Vector2(0, 1), new Vector2(600, -410), new Vector2(420, 96), "Your first DAMAGE upgrade is free: press UP on the DAMAGE row"),
            new HintWidgets.Target(new Vector2(0, 1), new Vector2(135, -244), new Vector2(170, 68), new Vector2(596, -244), 180f)));
        var play = HintWidgets.Build(guide, "guided_play",
            new HintWidgets.Words(new Vector2(1, 0), new Vector2(-30, 240), new Vector2(440, 76), "Harder hitting now. PLAY to try again"),
            new HintWidgets.Target(new Vector2(1, 0), new Vector2(-250, 142), new Vector2(440, 64), new Vector2(-500, 142), 0f));
        play.AddComponent<MakeDisableAfterSomeTime>().WaitTime = GuidedPlaySeconds;
        forced.panels.Add(play);
    }
}
