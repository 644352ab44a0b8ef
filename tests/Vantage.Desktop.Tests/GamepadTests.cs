/*
 * Plays the mission with a synthetic gamepad to check the whole path from stick and buttons to the
 * rifle, the HUD and the menus. ScriptedDevices holds the raw pad state, DesktopInput turns it
 * into touches and presses, and Runtime.Step consumes them, so input must be set before the step
 * it is meant for. In the first test an AimBot decides what to do and PadHands translates its
 * wishes into pad input; the other tests set the pad directly.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Game;

namespace Vantage.Desktop.Tests;

[Collection("process")]
public class GamepadTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Lets the aim bot play through a pad. Button calls queue key changes at once, while look
    /// drags and zoom steps are stored until BeforeStep applies them, so BeforeStep must run
    /// between the bot's turn and the runtime's step.
    /// </summary>
    private sealed class PadHands(ScriptedDevices pad) : IBotHands
    {
        /// <summary>
        /// Pad keys now held down, so repeated hold calls queue one press and only a held key
        /// queues a release.
        /// </summary>
        private readonly HashSet<Key> _held = new();
        private int _zoomSteps;
        private Vector2 _drag;

        /// <summary>
        /// Looks up the pad key in the same action table the game uses, so a changed pad layout
        /// needs no edit here. Fixed actions are skipped, and a button that no other action presses
        /// throws.
        /// </summary>
        public static Key PadFor(string button)
        {
            foreach (var action in ControlBindings.Actions)
                if (!action.Fixed && Array.IndexOf(action.Buttons, button) >= 0) return action.Pad;
            throw new ArgumentException(button);
        }

        private static bool Reachable(Runtime runtime, string button) =>
            UiQueries.FindButton(runtime, button) is { IsInteractable: true } b && UiQueries.IsReachable(b);

        public bool Tap(Runtime runtime, string button)
        {
            if (!Reachable(runtime, button)) return false;
            var key = PadFor(button);
            // Press and release are queued together, so the tap is shorter than a frame and relies
            // on the input layer not losing it.
            pad.Changes.Add((key, true));
            pad.Changes.Add((key, false));
            return true;
        }

        public void LookDown(Vector2 at) { }
        public void LookUp() { }
        /// <summary>
        /// Adds up, since the bot may drag more than once before the next frame.
        /// </summary>
        public void LookDrag(Vector2 by) => _drag += by;

        public void HoldButton(Runtime runtime, string button, bool hold)
        {
            var key = PadFor(button);
            // Only the press needs a reachable button. The release does not, so a button that gets
            // covered while held is still let go.
            if (hold && !_held.Contains(key) && Reachable(runtime, button))
            {
                _held.Add(key);
                pad.Changes.Add((key, true));
            }
            else if (!hold && _held.Remove(key)) pad.Changes.Add((key, false));
        }

        public bool SlideUp(Runtime runtime, string slider, int frames)
        {
            if (UiQueries.FindSlider(runtime, slider) is not { } s || !UiQueries.IsReachable(s)) return false;
            // The slider itself is not dragged. Eight bumper presses are scheduled, which
            // BeforeStep spreads over about 24 frames, and a new call starts again at eight.
            _zoomSteps = 8;
            return true;
        }

        /// <summary>Sets the pad for the coming frame.</summary>
        public void BeforeStep(long frame)
        {
            pad.PadLookStick = Tilt(_drag);
            // Each drag is spent in one frame; without the reset the stick would keep turning the
            // view.
            _drag = Vector2.Zero;
            // One press every third frame leaves two frames between steps, so each is a separate
            // press.
            if (_zoomSteps > 0 && frame % 3 == 0)
            {
                _zoomSteps--;
                pad.Changes.Add((Key.PadRightBumper, true));
                pad.Changes.Add((Key.PadRightBumper, false));
            }
        }
    }

    // The raw stick reading whose shaped deflection drags by these pixels in one frame.
    private static Vector2 Tilt(Vector2 pixels)
    {
        float length = pixels.Length();
        if (length < 1e-4f) return Vector2.Zero;
        // The share of the fastest possible turn in one frame. A longer drag is capped at full
        // tilt, and the excess is dropped.
        float deflection = MathF.Min(1f, length / (DesktopInput.PadLookPixelsPerSecond * Frame));
        // Undoes the stick's dead zone and squared response. A deflection of 0.25 has root 0.5, so
        // the raw reading lies halfway between the dead zone's edge and full tilt.
        float raw = PadStick.DeadZone + (1f - PadStick.DeadZone) * MathF.Sqrt(deflection);
        var direction = pixels / length;
        // Drag pixels count y upwards and the stick counts it downwards, hence the sign change.
        return new Vector2(direction.X, -direction.Y) * raw;
    }

    /// <summary>
    /// Loads the given level up to its start panel. Process-wide state is reset before anything is
    /// built, and the level number is set before the scene loads. The caller disposes the runtime.
    /// </summary>
    private static (Runtime Runtime, ScriptedDevices Pad, InGameGUI Gui) Mission(int level = 1)
    {
        GameStatics.Register();
        ProcessState.ResetAll();
        var pad = new ScriptedDevices();
        var input = new DesktopInput(pad);
        input.UseBindings(ControlBindings.current);
        var prefs = new PreferenceStore();
        MissionCallOuts.ApplyMenuArrival(prefs);
        var runtime = new Runtime(new RuntimeOptions { Seed = 1, Prefs = prefs, Input = input, AudioBackend = new SilentAudioBackend() });
        input.LocateButton = name => UiQueries.FindButton(runtime, name) is { } b && UiQueries.IsReachable(b) ? UiQueries.ScreenCenter(b) : null;
        MissionScene.Register(runtime);
        GameManager.level_no = level;
        runtime.Scenes.LoadSceneNow(GameScenes.assult_scene);
        Frames(runtime, 2);
        return (runtime, pad, GameObject.FindWithTag(GameTags.ingamegui)!.GetComponent<InGameGUI>()!);
    }

    private static void Frames(Runtime runtime, int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(Frame);
    }

    [Fact]
    public void The_aim_bot_on_a_synthetic_pad_clears_level_1_through_the_rifle_controls()
    {
        var (runtime, pad, gui) = Mission();
        using (runtime)
        {
            // A on the start panel is the menus' Enter: it starts the mission.
            pad.Tap(Key.PadA);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
            var hands = new PadHands(pad);
            var bot = new AimBot(hands);
            var manager = gui.GetComponent<GameManager>()!;
            // The limit of 14,400 frames is 240 seconds of game time; the loop ends earlier once a
            // result is reported.
            for (long frame = 0; frame < 60 * 240 && manager.reported_outcome is null; frame++)
            {
                bot.Think(runtime);
                hands.BeforeStep(frame);
                runtime.Step(Frame);
            }
            // The outcome is nullable, so running out of time fails here just as a lost mission
            // does.
            Assert.True(manager.reported_outcome, "the pad did not win level 1");
            Assert.True(ControlBindings.pad_in_use);
        }
    }

    [Fact]
    public void The_right_stick_turns_the_view_as_a_finger_drag_does_and_the_dead_zone_holds_it_still()
    {
        var (runtime, pad, gui) = Mission();
        using (runtime)
        {
            pad.Tap(Key.PadA);
            Frames(runtime, 3);
            var look = GunHanddle.instance!.CurrentGun!.main_mouselook!;
            // Waits up to 600 frames, ten seconds of game time, for the flag before the starting
            // angles are read, so that they serve as a fair baseline.
            for (int i = 0; i < 600 && !look.is_flag_ignore_limit; i++) Frames(runtime, 1);
            Assert.True(look.is_flag_ignore_limit);
            float yaw = look.rotationXtemp, pitch = look.rotationYtemp;

            // A stick resting a little off centre puts no finger down.
            pad.PadLookStick = new Vector2(0.13f, -0.13f);
            // The reading is about 0.18 long, inside the dead zone. Checking after each frame
            // catches even a brief touch.
            for (int i = 0; i < 10; i++)
            {
                Frames(runtime, 1);
                Assert.Equal(0, runtime.Input.TouchCount);
            }

            // Right and up, as a finger dragged right and up turns it.
            pad.PadLookStick = new Vector2(0.8f, -0.5f);
            Frames(runtime, 20);
            // Centring the stick for two frames ends the drag before the angles are compared.
            pad.PadLookStick = Vector2.Zero;
            Frames(runtime, 2);
            Assert.True(look.rotationXtemp > yaw + 0.5f, $"yaw {yaw} -> {look.rotationXtemp}");
            Assert.True(look.rotationYtemp > pitch + 0.2f, $"pitch {pitch} -> {look.rotationYtemp}");
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
        }
    }

    [Fact]
    public void A_pad_pulled_out_while_firing_and_looking_lets_go_of_both_and_pauses_nothing()
    {
        var (runtime, pad, gui) = Mission();
        using (runtime)
        {
            pad.Tap(Key.PadA);
            Frames(runtime, 3);
            var fire = UiQueries.FindButton(runtime, MissionScene.FireButton)!;
            // Only the press is queued, so the trigger stays down across the frames that follow; a
            // tap would not leave FIRE held.
            pad.Changes.Add((Key.PadRightTrigger, true));
            pad.PadLookStick = new Vector2(0.9f, 0f);
            Frames(runtime, 3);
            Assert.True(fire.IsHeld);
            // The finger on FIRE and the look finger.
            Assert.Equal(2, runtime.Input.TouchCount);

            // Gone: the adapter reads every button up and the stick at rest.
            pad.Changes.Add((Key.PadRightTrigger, false));
            pad.PadLookStick = Vector2.Zero;
            Frames(runtime, 3);
            Assert.False(fire.IsHeld);
            Assert.Equal(0, runtime.Input.TouchCount);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);

            // Plugged in again, it fires at once.
            pad.Changes.Add((Key.PadRightTrigger, true));
            Frames(runtime, 2);
            Assert.True(fire.IsHeld);
        }
    }

    [Fact]
    public void Outside_play_the_pad_moves_and_presses_like_the_menu_keys_and_start_pauses()
    {
        var (runtime, pad, gui) = Mission();
        using (runtime)
        {
            pad.Tap(Key.PadA);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
            // The pad was used last, so the label names the trigger. The final assertion expects
            // SPACE after a keyboard key, which shows that the labels follow the latest device.
            Assert.Equal("RT", UiQueries.FindText(runtime, MissionScene.FireButton + "_key")!.Content);
            pad.Tap(Key.PadStart);
            Frames(runtime, 3);
            Assert.NotEqual(InGameGUI.ModePlaying, gui.Mode);
            // B on the pause panel is Esc: back to the mission.
            pad.Tap(Key.PadB);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);
            // In play B ducks instead of going back.
            pad.Tap(Key.PadB);
            Frames(runtime, 3);
            Assert.Equal(InGameGUI.ModePlaying, gui.Mode);

            // A key names the keys again.
            pad.Tap(Key.F);
            Frames(runtime, 2);
            Assert.Equal("SPACE", UiQueries.FindText(runtime, MissionScene.FireButton + "_key")!.Content);
        }
    }
}
