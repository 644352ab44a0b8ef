/*
 * Drives the UI with simulated touches and keys and checks who receives them. Each test builds a
 * canvas through UiFixture, queues input and then runs frames, since the input takes effect only
 * when a frame is processed. Boxes are placed by their lower corner and size in the same units as
 * the touches, so the expected hits and slider values can be worked out from the numbers. The
 * tests cover holding, finger ownership, bubbling, hit order, frozen time, selection and scene
 * loads.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>A game behaviour that listens to every pointer event on its object.</summary>
    private sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// The finger number is kept with each event, so one list shows both the order of the calls
        /// and which finger caused them.
        /// </summary>
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"down {e.PointerId}");
        public void OnPointerUp(PointerEventData e) => Events.Add($"up {e.PointerId}");
        public void OnPointerClick(PointerEventData e) => Events.Add($"click {e.PointerId}");
        public void OnBeginDrag(PointerEventData e) => Events.Add($"begin {e.PointerId}");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.PointerId}");
        public void OnEndDrag(PointerEventData e) => Events.Add($"end {e.PointerId}");
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Held_button_reports_held_every_frame_and_clicks_once_on_release_inside(bool releaseOutside, int expectedClicks)
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        // Covers x 1100 to 1220 and y 100 to 220, so the touch at (1160, 160) lands in its centre.
        var fire = UiFixture.Button(canvas.RectTransform, "fire", new Vector2(1100f, 100f), new Vector2(120f, 120f));
        int clicks = 0, holds = 0;
        fire.OnClick.AddListener(() => clicks++);
        fire.OnHold.AddListener(() => holds++);
        var held = new List<bool>();

        rt.Input.TouchDown(3, new Vector2(1160f, 160f));
        // Held is sampled after each frame, so a single frame in which it dropped would show up in
        // the list.
        for (int i = 0; i < 5; i++)
        {
            rt.Frames(1);
            held.Add(fire.IsHeld);
        }
        Assert.Equal(SelectionState.Pressed, fire.State);
        if (releaseOutside)
        {
            // Well outside the button. The finger keeps its hold but no longer counts as a press
            // that would click.
            rt.Input.TouchMove(3, new Vector2(600f, 300f));
            rt.Frames(1);
            Assert.True(fire.IsHeld); // still held: the relay keeps firing until the finger lifts
            Assert.NotEqual(SelectionState.Pressed, fire.State);
        }
        rt.Input.TouchUp(3);
        // Runs on after the lift, so a repeated click or a hold that did not stop would be
        // counted.
        rt.Frames(3);

        Assert.All(held, Assert.True);
        Assert.False(fire.IsHeld);
        // One hold per frame with the finger down: five at first, and a sixth for the extra frame
        // spent outside. The lifting frame adds none.
        Assert.Equal(releaseOutside ? 6 : 5, holds);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_finger_dragging_a_slider_is_owned_and_never_reaches_a_second_handler()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        // A full-screen game surface with its own pointer handlers, under a slider and a button.
        var surface = UiFixture.Box(canvas.RectTransform, "surface", Vector2.Zero, new Vector2(1280f, 720f));
        var recorder = surface.GameObject.AddComponent<PointerRecorder>();
        var slider = UiFixture.Slider(canvas.RectTransform, "zoom", new Vector2(100f, 100f), new Vector2(400f, 40f));
        // Lies on the finger's later path: x 600 to 700 at the height of the touch, so the drag
        // ends on top of it.
        var button = UiFixture.Button(canvas.RectTransform, "reload", new Vector2(600f, 100f), new Vector2(100f, 40f));
        var buttonRecorder = button.GameObject.AddComponent<PointerRecorder>();
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        var events = EventSystem.For(rt.Runtime);

        rt.Input.TouchDown(1, new Vector2(200f, 120f));
        rt.Frames(1);
        // The slider starts at x 100 and is 400 wide, so a touch at 200 gives (200 - 100) / 400 =
        // 0.25. The press alone sets the value, before any movement.
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.True(events.IsFingerOwned(1));
        Assert.Same(slider.GameObject, events.CurrentSelected);
        Assert.Same(slider.GameObject, events.GetFingerOwner(1));

        // A second finger on the held slider is over UI but takes nothing; the surface still gets a finger of its own.
        rt.Input.TouchDown(2, new Vector2(450f, 120f));
        // Clear of both the slider and the button, so only the surface lies under this finger.
        rt.Input.TouchDown(4, new Vector2(800f, 500f));
        rt.Frames(1);
        Assert.True(events.IsPointerOverUI(2));
        Assert.False(events.IsFingerOwned(2));
        // Had the second finger taken the slider, its x of 450 would have moved the value to
        // 0.875.
        Assert.Equal(0.25f, slider.Value, 3);
        rt.Input.TouchUp(2);

        // The first finger slides along the slider and on over the button, and lifts there.
        for (int x = 300; x <= 650; x += 50)
        {
            rt.Input.TouchMove(1, new Vector2(x, 120f));
            rt.Frames(1);
            Assert.True(events.IsFingerOwned(1));
        }
        // The finger is at 650, past the slider's end at 500, so the value stops at 1 instead of
        // reaching 1.375.
        Assert.Equal(1f, slider.Value);
        rt.Input.TouchUp(1);
        rt.Input.TouchUp(4);
        rt.Frames(1);
        // Ownership outlasts the touch by one frame, so game code that reads the lift can still
        // tell that it belonged to the UI.
        Assert.True(events.IsFingerOwned(1)); // through the lifting frame
        rt.Frames(1);
        Assert.False(events.IsFingerOwned(1));

        // The finger crossed this button and lifted on it, but events go to the owner of the
        // press, not to whatever lies under the finger.
        Assert.Empty(buttonRecorder.Events);
        // Fingers 1 and 2 are missing: a touch on the slider does not fall through to the surface
        // beneath.
        Assert.Equal(new[] { "down 4", "up 4", "click 4" }, recorder.Events);
        // Steps of 50 along 400 units add 0.125 each. The moves to 550, 600 and 650 leave the
        // value at 1, and an unchanged value raises no event.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.625f, 0.75f, 0.875f, 1f }, values.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Presses_and_drags_bubble_to_game_handlers_and_a_drag_takes_the_press_from_a_child_control()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var pad = UiFixture.Box(canvas.RectTransform, "pad", Vector2.Zero, new Vector2(600f, 600f));
        // Has no handlers of its own, so a press on it has to climb to the pad.
        var child = UiFixture.Box(pad.RectTransform, "decal", new Vector2(100f, 100f), new Vector2(50f, 50f));
        var recorder = pad.GameObject.AddComponent<PointerRecorder>();
        var knob = UiFixture.Button(pad.RectTransform, "knob", new Vector2(400f, 400f), new Vector2(100f, 100f));
        int knobClicks = 0;
        knob.OnClick.AddListener(() => knobClicks++);
        var ui = new UiDriver(rt);

        ui.Tap(new Vector2(120f, 120f), finger: 5); // lands on the child, handled by its parent
        ui.Drag(new Vector2(200f, 200f), new Vector2(204f, 200f), 2, finger: 6); // under the threshold: still a tap
        // Four steps of 25 each. The first already passes the threshold, so it brings both the
        // begin and a drag, giving one begin and four drags.
        ui.Drag(new Vector2(200f, 200f), new Vector2(300f, 200f), 4, finger: 7);
        // The knob handles this press itself, so the pad records nothing for finger 8.
        ui.Tap(new Vector2(450f, 450f), finger: 8);
        // The knob takes the press but has no use for a drag, so the drag climbs to the pad and
        // cancels the press. The finger stays down so the state can be checked in mid-drag.
        ui.Drag(new Vector2(450f, 450f), new Vector2(450f, 550f), 2, finger: 9, release: false);
        Assert.False(knob.IsHeld); // the pad's drag took the press
        rt.Input.TouchUp(9);
        rt.Frames(1);

        // Finger 7 still clicks after its drag, because the pad held both the press and the drag.
        // Finger 9 has no down, up or click here, since its press began on the knob.
        Assert.Equal(new[]
        {
            "down 5", "up 5", "click 5",
            "down 6", "up 6", "click 6",
            "down 7", "begin 7", "drag 7", "drag 7", "drag 7", "drag 7", "up 7", "click 7", "end 7",
            "begin 9", "drag 9", "drag 9", "end 9",
        }, recorder.Events);
        // Only the tap by finger 8 counts; the press of finger 9 was lost to the drag.
        Assert.Equal(1, knobClicks);
        Assert.NotNull(child);
    }

    [Fact]
    public void Hit_test_takes_the_top_most_active_raycast_target()
    {
        using var rt = new TestRuntime();
        // Low and late share a sort order, so only their order of creation can decide between
        // them.
        var low = UiFixture.Canvas(rt, "low", sortOrder: 0);
        var high = UiFixture.Canvas(rt, "high", sortOrder: 5);
        var late = UiFixture.Canvas(rt, "late", sortOrder: 0);
        var point = new Vector2(50f, 50f);
        var size = new Vector2(100f, 100f);

        var back = UiFixture.Box(low.RectTransform, "back", Vector2.Zero, size);
        var front = UiFixture.Box(low.RectTransform, "front", Vector2.Zero, size);
        var events = EventSystem.For(rt.Runtime);
        Assert.Same(front, events.Raycast(point)); // later sibling on top

        // Covers its parent, but still lies below front, because front comes after the whole of
        // back.
        var childOfBack = UiFixture.Box(back.RectTransform, "child", Vector2.Zero, size);
        var onLate = UiFixture.Box(late.RectTransform, "late box", Vector2.Zero, size);
        Assert.Same(onLate, events.Raycast(point)); // equal sort order: later canvas on top

        var popup = high.RectTransform.CreateChild("popup").StretchToParent();
        var dialog = UiFixture.Box(popup, "dialog", Vector2.Zero, size);
        // Drawn over the dialog but not a raycast target, so the hit must pass through it.
        var glass = UiFixture.Box(popup, "glass", Vector2.Zero, size, raycast: false);
        Assert.Same(dialog, events.Raycast(point)); // higher canvas first, non-targets ignored

        // Switching off the parent takes the dialog out of the test, while the late box loses only
        // its graphic. Both ways of hiding must count.
        popup.GameObject.SetActive(false);
        onLate.Enabled = false;
        Assert.Same(front, events.Raycast(point));
        front.GameObject.SetActive(false);
        Assert.Same(childOfBack, events.Raycast(point)); // a child draws above its parent
        // The boxes end at 100, so nothing is hit and the result is null.
        Assert.Null(events.Raycast(new Vector2(500f, 500f)));

        var all = new List<Graphic>();
        events.RaycastAll(point, all);
        // Listed from the top down, with the inactive front and the disabled late box left out.
        Assert.Equal(new Graphic[] { childOfBack, back }, all);
        Assert.NotNull(glass);
    }

    [Fact]
    public void UI_works_while_game_time_is_frozen()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        var resume = UiFixture.Button(canvas.RectTransform, "resume", new Vector2(500f, 300f), new Vector2(200f, 80f));
        var volume = UiFixture.Slider(canvas.RectTransform, "volume", new Vector2(100f, 100f), new Vector2(400f, 40f));
        // The click itself restarts time, so it has to arrive while the scale is still zero.
        resume.OnClick.AddListener(() => rt.Clock.TimeScale = 1f);
        rt.Clock.TimeScale = 0f;
        var ui = new UiDriver(rt);

        ui.Drag(new Vector2(150f, 120f), new Vector2(400f, 120f), 5);
        // The drag ends at x 400 on a slider from 100 to 500: (400 - 100) / 400 = 0.75.
        Assert.Equal(0.75f, volume.Value, 3);
        Assert.Equal(0f, rt.Clock.TimeScale);
        ui.Press("resume");
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void Selection_follows_presses_and_keys()
    {
        using var rt = new TestRuntime();
        var canvas = UiFixture.Canvas(rt);
        // Fills the screen behind the buttons, so a tap beside them hits something that cannot be
        // selected instead of hitting nothing.
        UiFixture.Box(canvas.RectTransform, "backdrop", Vector2.Zero, new Vector2(1280f, 720f));
        var first = UiFixture.Button(canvas.RectTransform, "first", new Vector2(100f, 100f), new Vector2(100f, 50f));
        var second = UiFixture.Button(canvas.RectTransform, "second", new Vector2(300f, 100f), new Vector2(100f, 50f));
        var off = UiFixture.Button(canvas.RectTransform, "off", new Vector2(500f, 100f), new Vector2(100f, 50f));
        off.Interactable = false;
        int secondClicks = 0;
        second.OnClick.AddListener(() => secondClicks++);
        var events = EventSystem.For(rt.Runtime);
        var ui = new UiDriver(rt);

        ui.Press("first");
        Assert.Same(first.GameObject, events.CurrentSelected);
        Assert.True(first.IsSelected);
        ui.Tap(new Vector2(900f, 600f)); // the backdrop cannot be selected: the selection goes
        Assert.Null(events.CurrentSelected);
        Assert.False(first.IsSelected);

        // With nothing selected, Tab picks the first button. A key must be down for a frame to be
        // seen, and released before it can count as a new press.
        rt.Input.Hold(Key.Tab);
        rt.Frames(1);
        rt.Input.Release(Key.Tab);
        rt.Frames(1);
        Assert.Same(first.GameObject, events.CurrentSelected);
        // Moves from the first button at x 100 to the second at x 300 in the same row.
        rt.Input.Hold(Key.Right);
        rt.Frames(1);
        rt.Input.Release(Key.Right);
        // Enter clicks whatever is selected, so the count also shows that the move to the right
        // had already taken effect.
        rt.Input.Hold(Key.Enter);
        rt.Frames(1);
        rt.Input.Release(Key.Enter);
        rt.Frames(1);
        Assert.Same(second.GameObject, events.CurrentSelected);
        Assert.Equal(1, secondClicks);

        events.SelectNext(); // skips the disabled button, wraps to the first
        Assert.Same(first.GameObject, events.CurrentSelected);
        first.GameObject.SetActive(false);
        // No frame runs in between: the selection is gone as soon as its object is switched off.
        Assert.Null(events.CurrentSelected);
    }

    [Fact]
    public void A_canvas_kept_across_a_scene_load_still_takes_taps()
    {
        using var rt = new TestRuntime();
        // Builds nothing, so the kept overlay is the only canvas there. The other scene adds its
        // own canvas beside it.
        rt.Runtime.Scenes.Register("menu", () => { });
        rt.Runtime.Scenes.Register("mission", () => UiFixture.Canvas(rt, "mission hud"));
        var overlay = UiFixture.Canvas(rt, "overlay", sortOrder: 10);
        var close = UiFixture.Button(overlay.RectTransform, "close", new Vector2(10f, 10f), new Vector2(100f, 50f));
        int clicks = 0;
        close.OnClick.AddListener(() => clicks++);
        // Without this the scene load would destroy the overlay along with the old scene.
        Component.DontDestroyOnLoad(overlay.GameObject);
        var ui = new UiDriver(rt);

        foreach (var scene in new[] { "menu", "mission" })
        {
            rt.Runtime.Scenes.LoadScene(scene);
            rt.Frames(1);
            ui.Press("close");
        }

        // One click per scene, from a driver made before either load, so the input path has to
        // survive both.
        Assert.Equal(2, clicks);
    }
}
