/*
 * Checks the link between a slider position, the stored "sen_value" and the static
 * MouseLook.sensitivity, where the stored value is twice the position. Make builds the slider and
 * its holder, and one frame lets the holder load the preference before a test reads or moves the
 * slider.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

[Collection("process")]
public sealed class SensitivityValueTests
{
    private static sensitivity_value Make(TestRuntime t) => t.Runtime.Build(() =>
    {
        var canvas = t.Create("menu").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("sensitivity").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        rect.GameObject.AddComponent<Image>();
        var holder = t.Create("settings");
        var value = holder.AddComponent<sensitivity_value>();
        value.sen_slider = rect.GameObject.AddComponent<Slider>();
        return value;
    });

    [Fact]
    public void A_missing_value_is_stored_as_one_and_shown_at_half()
    {
        MouseLook.Register();
        using var t = new TestRuntime();
        var value = Make(t);
        t.Frames(1);
        Assert.Equal(1f, t.Prefs.GetFloat("sen_value"));
        Assert.Equal(0.5f, value.sen_slider!.Value);
        Assert.Equal(1f, MouseLook.sensitivity);
    }

    /// <summary>
    /// Position 0.75 stores 1.5, while 0.02 would give 0.04 and is raised to the lower bound of
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1.5f)]
    [InlineData(1f, 2f)]
    [InlineData(0f, 0.1f)]
    [InlineData(0.02f, 0.1f)]
    public void The_slider_stores_twice_its_position_within_bounds(float position, float stored)
    {
        MouseLook.Register();
        using var t = new TestRuntime();
        // Starting from 0.5, which no row expects, means each row passes only if the move really
        // stored something.
        t.Prefs.SetFloat("sen_value", 0.5f);
        var value = Make(t);
        t.Frames(1);
        Assert.Equal(0.25f, value.sen_slider!.Value);
        Assert.Equal(0.5f, MouseLook.sensitivity);

        value.sen_slider.Value = position;
        Assert.Equal(stored, t.Prefs.GetFloat("sen_value"), 5);
        Assert.Equal(stored, MouseLook.sensitivity, 5);
        // A raised value also moves the slider: after position 0 it stands at 0.05.
        Assert.Equal(stored / 2f, value.sen_slider.Value, 5);
    }
}
