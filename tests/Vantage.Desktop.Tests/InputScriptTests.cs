/*
 * Checks the timed input script: how its lines parse and when its steps run. InputScript.Parse
 * turns text into steps, and Update is then called once a frame with the current time and a host.
 * FakeHost answers whether a button is on screen and logs finished steps, so the log shows what
 * ran and when.
 */
namespace Vantage.Desktop.Tests;

public class InputScriptTests
{
    private sealed class FakeHost : IInputScriptHost
    {
        public readonly HashSet<string> OnScreen = new();
        public readonly List<string> Log = new();

        public bool IsOnScreen(string button) => OnScreen.Contains(button);
        public void Tap(string button) { }
        public void Screenshot(string path, int width) { }
        public void Send(string objectName, string method, string? argument) { }
        public void Quit() { }
        public void Key(Engine.Key key, bool down) => Log.Add($"{key} {(down ? "down" : "up")}");
        /// <summary>
        /// Tap, Screenshot, Send and Quit do nothing here, so a script without key steps leaves
        /// just these completion entries in the log.
        /// </summary>
        public void Done(InputStep step, float now) => Log.Add($"{step} @{now:0.0}");
    }

    [Fact]
    public void Steps_wait_for_their_time_and_their_button_and_relative_times_count_from_the_previous_step()
    {
        var script = InputScript.Parse("""
            # startup
            1    tap consent_yes
            +2   wait play_btn   # the menu
            +0.5 shot menu.png 640
            +0   send ingamegui game_is_ended true
            3    quit
            """);
        var host = new FakeHost();
        // The tap is due at 1.0 but runs at 2.0, making the wait due at 4.0 and the shot at 4.5.
        // The repeated 4.0 is a frame where nothing is due. The send is also due at 4.5 but yields
        // that frame to the shot.
        float[] times = [0.5f, 1.0f, 1.5f, 2.0f, 3.5f, 4.0f, 4.0f, 4.5f, 4.6f, 4.7f];
        foreach (float now in times)
        {
            // Buttons appear before Update, so a step waiting for one can finish in the same
            // frame.
            if (now >= 2.0f) host.OnScreen.Add("consent_yes");
            if (now >= 4.0f) host.OnScreen.Add("play_btn");
            script.Update(now, host);
        }
        // The tap waited for its button (2.0), the wait counted +2 from it, one step a frame, an absolute time
        // already past runs at once.
        Assert.Equal(["tap consent_yes @2.0", "wait play_btn @4.0", "shot menu.png 640 @4.5", "send ingamegui game_is_ended true @4.6", "quit @4.7"], host.Log);
        Assert.True(script.Finished);
    }

    [Theory]
    [InlineData("soon tap x", "line 1: 'soon' is not a time")]
    [InlineData("-1 tap x", "is not a time")]
    [InlineData("1", "needs a step")]
    [InlineData("1 push x", "'push' is not one of")]
    [InlineData("1 press x", "'x' is not a key name")]
    [InlineData("1 hold None", "'None' is not a key name")]
    [InlineData("1 release", "'release' takes one key name")]
    [InlineData("1 tap", "'tap' takes one button name")]
    [InlineData("1 tap a b", "'tap' takes one button name")]
    [InlineData("\n\n1 quit now", "line 3: 'quit' takes nothing")]
    [InlineData("1 send obj", "'send' takes an object")]
    [InlineData("1 shot f.png wide", "'wide' is not a width")]
    public void A_line_it_cannot_read_is_refused_with_its_number(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text));
        Assert.Contains(expected, e.Message);
    }
}
