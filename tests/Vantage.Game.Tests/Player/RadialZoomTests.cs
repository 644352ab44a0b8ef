/*
 * Drives a radial zoom control with simulated touches and checks what it shows and what it sends.
 * The constructor builds a fresh scene for each test: the control with its filled bar and knob,
 * plus two recorders, tagged as player and gun, that log the messages reaching them. A test queues
 * a touch, runs a frame so the control can react, then reads the control's fields, the bar and the
 * logs.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

public sealed class RadialZoomTests : IDisposable
{
    /// <summary>
    /// Player and gun each get their own recorder, so a message sent to the wrong object shows up
    /// in the wrong list.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Heard = new();
        public void do_not_move(int finger) => Heard.Add("do_not_move " + finger);
        public void now_move() => Heard.Add("now_move");
        /// <summary>
        /// The invariant culture and the trimmed format keep the text the same on any machine: 50
        /// is logged as "value 50".
        /// </summary>
        public void fov_radial_slider_value(float value) => Heard.Add("value " + value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture));
    }

    private readonly TestRuntime _t = new();
    private readonly radial_slider_zoom _radial;
    private readonly Image _bar;
    private readonly Recorder _player;
    private readonly Recorder _gun;

    public RadialZoomTests()
    {
        (_radial, _bar, _player, _gun) = _t.Runtime.Build(() =>
        {
            var player = _t.Create("player");
            player.Tag = "Player";
            var gun = _t.Create("rifle");
            gun.Tag = "gun";
            var canvas = _t.Create("hud").AddComponent<Canvas>();
            var control = canvas.RectTransform.CreateChild("radial").Place(Vector2.Zero, new Vector2(1000, 200), new Vector2(200, 400));
            control.GameObject.AddComponent<Image>();
            var radial = control.GameObject.AddComponent<radial_slider_zoom>();
            var bar = control.CreateChild("bar").StretchToParent().GameObject.AddComponent<Image>();
            bar.RaycastTarget = false;
            bar.Type = ImageType.Filled;
            radial._bar = bar;
            radial.button = control.CreateChild("knob").GameObject;
            return (radial, bar, player.AddComponent<Recorder>(), gun.AddComponent<Recorder>());
        });
        _t.Frames(1);
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Dragging_down_fills_the_arc_and_tells_the_rifle()
    {
        _t.Input.TouchDown(3, new Vector2(1100, 400));
        _t.Frames(1);
        Assert.True(_radial.can_save_value);
        Assert.Equal(3, _radial.slider_finger_id);
        Assert.Equal(["do_not_move 3"], _player.Heard);

        // 200 pixels down from the touch at y 400 gives 50, a quarter of a unit per pixel.
        _t.Input.TouchMove(3, new Vector2(1100, 200));
        _t.Frames(1);
        Assert.Equal(50f, _radial._value, 3);
        // A value of 100 would span 155 of the circle's 360 degrees, so 50 fills 77.5 / 360, about
        // 0.215.
        Assert.Equal(0.5f * 155f / 360f, _bar.FillAmount, 4);
        // The knob turns by the same 77.5 degrees in the negative direction, which reads back as
        // 282.5.
        Assert.Equal(360f - 77.5f, _radial.button!.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(["value 50"], _gun.Heard);

        _t.Input.TouchUp(3);
        _t.Frames(1);
        Assert.False(_radial.can_save_value);
        Assert.Equal(-1, _radial.slider_finger_id);
        Assert.Equal("now_move", _player.Heard[^1]);
    }

    [Fact]
    public void Values_outside_the_arc_are_sent_but_not_shown()
    {
        _t.Input.TouchDown(3, new Vector2(1100, 400));
        _t.Frames(1);
        // Reaching 25 first gives the bar a fill above zero, so a bar reset to empty would fail
        // the comparison below.
        _t.Input.TouchMove(3, new Vector2(1100, 300));
        _t.Frames(1);
        float shown = _bar.FillAmount;
        _t.Input.TouchMove(3, new Vector2(1100, 500));
        _t.Frames(1);
        Assert.Equal(-25f, _radial._value, 3);
        Assert.Equal(shown, _bar.FillAmount);
        Assert.Equal("value -25", _gun.Heard[^1]);
    }

    [Fact]
    public void A_second_finger_does_not_take_the_control_over()
    {
        _t.Input.TouchDown(3, new Vector2(1100, 400));
        _t.Frames(1);
        // Finger 4 lands far to the left of the control while finger 3 still holds it.
        _t.Input.TouchDown(4, new Vector2(300, 300));
        _t.Frames(1);
        _t.Input.TouchMove(4, new Vector2(300, 100));
        _t.Frames(1);
        Assert.Equal(3, _radial.slider_finger_id);
        Assert.Empty(_gun.Heard);
        Assert.Single(_player.Heard);
    }
}
