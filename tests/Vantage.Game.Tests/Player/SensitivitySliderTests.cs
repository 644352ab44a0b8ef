/*
 * Checks that a settings slider and the stored "PlayerSensitivity" agree in both directions. Each
 * test prepares the preferences, builds the setter with its slider, and runs a frame so the setter
 * can load or create the value before the checks.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Player;

public sealed class SensitivitySliderTests
{
    /// <summary>
    /// The caller picks the maximum; 2 leaves room for the 1.5 that a test sets.
    /// </summary>
    private static Slider MakeSlider(TestRuntime t, float max)
    {
        var canvas = t.Create("menu").AddComponent<Canvas>();
        var rect = canvas.RectTransform.CreateChild("slider").Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        rect.GameObject.AddComponent<Image>();
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.MaxValue = max;
        return slider;
    }

    [Fact]
    public void Player_sensitivity_is_created_once_and_follows_its_slider()
    {
        using var t = new TestRuntime();
        var setter = t.Runtime.Build(() =>
        {
            var s = t.Create<sensitivity_setter>("setter");
            s.mainSlider = MakeSlider(t, 2f);
            return s;
        });
        t.Frames(1);
        Assert.Equal(1f, t.Prefs.GetFloat("PlayerSensitivity"));
        Assert.Equal(1f, setter.mainSlider!.Value);

        // No frame runs before the check, so the preference has to be written as the slider
        // changes.
        setter.mainSlider.Value = 1.5f;
        Assert.Equal(1.5f, t.Prefs.GetFloat("PlayerSensitivity"));
    }

    [Fact]
    public void A_stored_player_sensitivity_is_shown_not_overwritten()
    {
        using var t = new TestRuntime();
        // 0.4 differs from the default of 1, so writing the default over it would be noticed.
        t.Prefs.SetFloat("PlayerSensitivity", 0.4f);
        var setter = t.Runtime.Build(() =>
        {
            var s = t.Create<sensitivity_setter>("setter");
            s.mainSlider = MakeSlider(t, 2f);
            return s;
        });
        t.Frames(1);
        Assert.Equal(0.4f, t.Prefs.GetFloat("PlayerSensitivity"));
        Assert.Equal(0.4f, setter.mainSlider!.Value);
    }
}
