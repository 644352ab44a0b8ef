/*
 * Covers the PlayableDirector, which plays a TimelineAsset by stepping its tracks and passing
 * their effects to objects bound by name. The Director helper sets up a signal track with markers
 * at 0, 0.5 and 1 s and a receiver that logs what it hears; the last two tests build assets from
 * activation, camera, time scale and animation tracks. A sequence is prepared in a fixed order:
 * asset, then bindings, then Play. After that, time comes from the runtime's frames or from a
 * direct call to Advance.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Cinematics;

public class SequencerTests
{
    private static readonly TimelineSignal Begin = new("begin");
    private static readonly TimelineSignal Middle = new("middle");
    private static readonly TimelineSignal Finish = new("finish");

    private sealed class Receiver : ISignalReceiver
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// When set, the receiver stops the director from inside the callback at this signal; null
        /// lets the sequence run.
        /// </summary>
        public TimelineSignal? StopAt;

        public void OnSignal(TimelineSignal signal, PlayableDirector director)
        {
            // The name is logged before the stop, so the marker that ends the sequence still
            // appears in the list.
            Heard.Add(signal.Name);
            if (signal == StopAt) director.Stop();
        }
    }

    private static (PlayableDirector, Receiver) Director(TestRuntime rt, DirectorWrapMode wrap, SequenceClock clock = SequenceClock.Real)
    {
        // The track name is also the binding key: SetBinding must use the same "signals" for the
        // receiver to be reached.
        var asset = new TimelineAsset("test").Add(new SignalTrack("signals", clock, (0f, Begin), (0.5f, Middle), (1f, Finish)));
        var director = rt.Create<PlayableDirector>("director");
        director.Asset = asset;
        director.WrapMode = wrap;
        var receiver = new Receiver();
        director.SetBinding("signals", receiver);
        return (director, receiver);
    }

    [Fact]
    public void A_sequence_paused_resumed_held_and_ended_fires_each_signal_once()
    {
        using var rt = new TestRuntime();
        var (director, receiver) = Director(rt, DirectorWrapMode.Hold);
        director.Play();
        // The marker at time 0 fires inside Play itself, before a frame has run.
        Assert.Equal(["begin"], receiver.Heard);
        rt.Seconds(0.25f);
        director.Pause();
        // The pause is longer than the whole 1 s sequence, so a clock that kept running would have
        // fired the other two markers.
        rt.Seconds(2f);
        Assert.Equal(PlayState.Paused, director.State);
        Assert.Equal(["begin"], receiver.Heard);
        director.Resume();
        // Resuming at 0.25 s and adding 1 s passes both 0.5 and 1, and "begin" must not fire
        // again.
        rt.Seconds(1f);
        Assert.Equal(["begin", "middle", "finish"], receiver.Heard);
        rt.Seconds(1f); // held at its end: still playing, nothing fires again
        Assert.True(director.IsHeld);
        Assert.Equal(PlayState.Playing, director.State);
        Assert.Equal(3, receiver.Heard.Count);
        director.Stop();
        Assert.Equal(PlayState.Stopped, director.State);
        rt.Seconds(0.5f);
        Assert.Equal(3, receiver.Heard.Count);
    }

    [Fact]
    public void One_long_frame_fires_every_marker_it_passes_in_order_and_an_unheld_sequence_ends()
    {
        using var rt = new TestRuntime();
        var (director, receiver) = Director(rt, DirectorWrapMode.None);
        director.Play();
        // The second argument is what moves this real-time track: 5 s in one step, across the
        // markers at 0.5 and 1 and past the end. With wrap mode None the director stops itself
        // there.
        director.Advance(0f, 5f);
        Assert.Equal(["begin", "middle", "finish"], receiver.Heard);
        Assert.Equal(PlayState.Stopped, director.State);
    }

    [Fact]
    public void A_receiver_that_stops_the_sequence_hears_nothing_after_its_marker()
    {
        using var rt = new TestRuntime();
        var (director, receiver) = Director(rt, DirectorWrapMode.None);
        receiver.StopAt = Middle;
        director.Play();
        // The same step would also pass "finish" at 1 s, so the director has to notice the stop
        // between two markers of one step.
        director.Advance(0f, 5f);
        Assert.Equal(["begin", "middle"], receiver.Heard);
    }

    [Theory]
    [InlineData(SequenceClock.Real, 3)] // a real-time track plays through a frozen game
    [InlineData(SequenceClock.Game, 1)] // a game-time track waits with the game
    public void Each_track_steps_on_its_own_clock(SequenceClock clock, int heard)
    {
        using var rt = new TestRuntime();
        var (director, receiver) = Director(rt, DirectorWrapMode.Hold, clock);
        Time.TimeScale = 0f;
        // The game track still hears one signal, since Play fires the marker at 0 without any time
        // passing. For the real-time track, 1.5 s cover the other two.
        director.Play();
        rt.Seconds(1.5f);
        Assert.Equal(heard, receiver.Heard.Count);
    }

    [Fact]
    public void Activation_and_camera_tracks_drive_their_bindings_and_let_go_at_the_end()
    {
        using var rt = new TestRuntime();
        var flash = rt.Create("flash");
        flash.SetActive(false);
        var brainObject = rt.Create("brain");
        brainObject.AddComponent<Camera>();
        var brain = brainObject.AddComponent<CameraBrain>();
        var wide = rt.Create<VirtualCamera>("wide");
        wide.Priority = 100;
        var close = rt.Create<VirtualCamera>("close");
        // The priorities are set against the track: with close at -100 and disabled, the brain
        // could only choose it because the director makes it do so.
        close.Priority = -100;
        close.Transform.Position = new Vector3(0, 0, 5);
        close.Enabled = false;
        var asset = new TimelineAsset("shot")
            .Add(new ActivationTrack("flash", SequenceClock.Real, true, new TimelineClip(0.2f, 0.3f)))
            .Add(new CameraTrack("camera", SequenceClock.Real, new TimelineClip(0f, 1f, "close")));
        var director = rt.Create<PlayableDirector>("director");
        director.Asset = asset;
        director.SetBinding("flash", flash);
        director.SetBinding("camera", brain);
        // The camera clip names "close", and this binding turns that name into the virtual camera.
        director.SetBinding("close", close);
        director.Play();
        rt.Frames(1);
        Assert.Same(close, brain.ActiveCamera); // the track's camera wins over a higher priority
        Assert.False(flash.ActiveSelf);
        rt.Seconds(0.3f);
        Assert.True(flash.ActiveSelf);
        rt.Seconds(0.3f);
        Assert.False(flash.ActiveSelf);
        // This brings the time to about 1.2 s, past the camera clip's end at 1 s. The director
        // must then have disabled close again and cleared the brain's override, so the next frame
        // falls back to priorities.
        rt.Seconds(0.6f);
        Assert.Equal(PlayState.Stopped, director.State);
        Assert.False(close.Enabled);
        Assert.Null(brain.Override);
        rt.Frames(1);
        Assert.Same(wide, brain.ActiveCamera);
    }

    [Fact]
    public void Time_scale_keys_set_the_scale_as_they_pass_and_an_animation_poses_bones_while_the_game_is_frozen()
    {
        using var rt = new TestRuntime();
        var bones = new Skeleton("slide");
        // The pose writes the phase itself into z, so the bone's position tells how far the clip
        // has played: about 0.5 after half of its 1 s.
        var clip = new AnimationClip("slide", 1f, WrapMode.ClampForever, static (phase, pose) => pose.SetOffset(0, new Vector3(0, 0, phase)));
        var root = rt.Create("prop");
        // The child has the same name as the skeleton's one bone, and the pose is read back from
        // it.
        rt.Create("slide", root.Transform);
        var asset = new TimelineAsset("freeze")
            .Add(new TimeScaleTrack("time", SequenceClock.Real, (0f, 0f), (1f, 0.25f)))
            .Add(new AnimationTrack("prop", SequenceClock.Real, bones, (new TimelineClip(0f, 1f), clip)));
        var director = rt.Create<PlayableDirector>("director");
        director.Asset = asset;
        director.SetBinding("prop", root);
        director.Play();
        Assert.Equal(0f, Time.TimeScale);
        rt.Seconds(0.5f);
        float z = root.Transform.Find("slide")!.LocalPosition.Z;
        Assert.InRange(z, 0.4f, 0.6f);
        rt.Seconds(0.6f);
        // The last key's scale stays in force after the end, unlike the pose, which is undone even
        // though the clip itself clamps.
        Assert.Equal(0.25f, Time.TimeScale);
        Assert.Equal(0f, root.Transform.Find("slide")!.LocalPosition.Z); // back to rest once it has ended
    }
}
