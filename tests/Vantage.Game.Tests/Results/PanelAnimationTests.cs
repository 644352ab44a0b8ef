/*
 * Steps a curveMove panel for 30 frames: under the interstitial it must stay at progress 0 and at
 * its quickSlideDistance offset, and otherwise it must have moved, even at time scale 0, so the
 * slide can't depend on scaled time.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Game.Tests.Results;

[Collection("process")]
public sealed class PanelAnimationTests
{
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_sliding_panel_waits_while_the_house_interstitial_covers_it(bool interstitial, float timeScale)
    {
        GameStatics.Register();
        using var t = new TestRuntime();
        check.house_interstitial_shown = interstitial;
        Time.TimeScale = timeScale;
        var slide = t.Create("panel").AddComponent<curveMove>();
        t.Frames(30);
        Assert.Equal(interstitial, slide.p == 0f);
        Assert.Equal(interstitial, slide.Transform.LocalPosition == slide.quickSlideDistance);
    }
}
