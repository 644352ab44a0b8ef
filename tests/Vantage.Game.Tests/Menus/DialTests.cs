/*
 * Checks two rotation behaviours in one small hand-built scene, without loading the menu. A
 * simulated drag round a dial must turn the dial's Character by the same angle, and a follower
 * must ease its heading toward a target a little each frame.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Menus;

[Collection("process")]
public sealed class DialTests
{
    [Fact]
    public void Dragging_a_quarter_turn_round_the_dial_turns_its_character_a_quarter_about_up()
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        // Components are made inside Build and handed out as a pair, so the test can read their
        // state between frames.
        var (dial, character) = t.Runtime.Build(() =>
        {
            var canvas = t.Create("canvas").AddComponent<Canvas>();
            var face = canvas.RectTransform.CreateChild("dial").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
            face.Pivot = new Vector2(0.5f, 0.5f);
            face.GameObject.AddComponent<Image>();
            var d = face.GameObject.AddComponent<Level_Selection_Scroller_Controller>();
            var c = t.Create("character").AddComponent<DummyRotationScroller>();
            // The dial's own face stands in as the character, so the turn is read from the same
            // object that is dragged.
            d.Character = face.Transform;
            return (d, c);
        });
        t.Frames(1);
        // Round the centre (640, 360) the pointer goes from 100 units along X to 100 units along
        // Y, a quarter turn. It is not released, so isMouseDown can be seen true before the touch
        // ends.
        new UiDriver(t).Drag(new Vector2(740, 360), new Vector2(640, 460), 8, release: false);
        Assert.True(dial.isMouseDown);
        Assert.Equal(90f, dial.Character!.EulerAngles.Y, 1);
        t.Input.TouchUp(9);
        t.Frames(1);
        Assert.False(dial.isMouseDown);

        // The follower eases a hundredth of the way per frame toward its target.
        var target = t.Create("target");
        // A target straight along X means a heading of 90 degrees. The first frame covers about
        // 0.9 of them, inside the range below; after 601 frames about 0.2 degrees remain, which
        // rounds to 90.
        target.Transform.Position = new Vector3(10, 0, 0);
        character.target = target.Transform;
        t.Frames(1);
        float first = character.Transform.EulerAngles.Y;
        Assert.InRange(first, 0.5f, 1.5f);
        t.Frames(600);
        Assert.Equal(90f, character.Transform.EulerAngles.Y, 0);
    }
}
