/*
 * Checks that mouse clicks and key taps that begin and end between two frames still reach the
 * mission's buttons. ScriptedDevices supplies the raw input, DesktopInput turns it into presses,
 * and stepping the Runtime delivers them, with the result read from the HUD's mode. The shared
 * collection keeps these tests from running alongside others that touch the same process-wide
 * state.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop.Tests;

[Collection("process")]
public class DesktopInputTests
{
    /// <summary>
    /// The runtime takes the input as an option, so the input comes first and its button lookup is
    /// attached afterwards, when there is a runtime to search. Callers own the returned runtime and
    /// must dispose it.
    /// </summary>
    private static (Runtime Runtime, ScriptedDevices Devices, InGameGUI Gui) MissionWithDesktopInput()
    {
        GameStatics.Register();
        ProcessState.ResetAll();
        var devices = new ScriptedDevices();
        var input = new DesktopInput(devices) { Shortcuts = ShortcutTable.Default() };
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = new PreferenceStore(), Input = input, AudioBackend = new SilentAudioBackend() });
        // A button that is missing or cannot be reached gives null, so a shortcut has no position
        // to press.
        input.LocateButton = name => UiQueries.FindButton(runtime, name) is { } b && UiQueries.IsReachable(b) ? UiQueries.ScreenCenter(b) : null;
        MissionScene.Register(runtime);
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        Frames(runtime, 2);
        var gui = GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!;
        return (runtime, devices, gui);
    }

    private static void Frames(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(1f / 60f);
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_the_button_under_the_mouse()
    {
        var (runtime, devices, gui) = MissionWithDesktopInput();
        using (runtime)
        {
            var start = UiQueries.ScreenCenter(UiQueries.FindButton(runtime, MissionScene.StartButton)!);
            // The UI and the mouse count y from opposite edges, so the centre is flipped within
            // the 720-pixel height.
            devices.MouseTopLeft = DesktopInput.FlipY(start, 720);
            devices.Tap(Key.MouseLeft);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
        }
    }

    [Fact]
    public void Key_taps_shorter_than_a_frame_reach_their_shortcut_each_in_turn()
    {
        var (runtime, devices, gui) = MissionWithDesktopInput();
        using (runtime)
        {
            devices.Tap(Key.Enter);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);

            // Esc tapped three times before a frame: paused, resumed and paused again on the frames after.
            devices.Tap(Key.Escape);
            devices.Tap(Key.Escape);
            devices.Tap(Key.Escape);
            var modes = new List<int> { gui.Mode };
            // Only changes of mode are recorded. Merged or dropped taps would leave the list
            // short, and twelve frames give the three queued taps time to play out.
            for (int i = 0; i < 12; i++)
            {
                Frames(runtime, 1);
                if (gui.Mode != modes[^1]) modes.Add(gui.Mode);
            }
            Assert.Equal([InGameGUI.ModePlaying, InGameGUI.ModePaused, InGameGUI.ModePlaying, InGameGUI.ModePaused], modes);
        }
    }
}
