/*
 * Builds a canvas of 100 labelled buttons, a fire button and a zoom slider, and drives it with a
 * scripted input source that the runtime polls. Whole frames are measured first, then single
 * raycasts, draw-list fills and text layouts on the same canvas. The closing check proves that the
 * scripted touches worked the controls, since frames with unanswered input would be cheaper and
 * mean little.
 */
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Benchmarks;

/// <summary>The UI event system and layout with a HUD-sized canvas: a held fire button, a dragged slider, hover.</summary>
internal sealed class UiBench : IBenchSection
{
    // One finger holds the fire button, another sweeps the zoom slider back and forth.
    private sealed class Fingers : IInputSource
    {
        /// <summary>
        /// Drives both the touch phases and the slider's position: touches begin only at 0, and the
        /// count goes on through warm-up and timing, so the fingers never lift.
        /// </summary>
        private int _frame;

        public void Poll(InputFrame frame)
        {
            frame.ScreenSize = new Vector2(1920f, 1080f);
            var fire = new Vector2(1800f, 150f);
            // Sweeps between 300 and 800 and back. The previous frame's position is computed again
            // by the same formula to give the delta: frame 1 is at about 325, 25 on from 300.
            float x = 300f + 500f * MathF.Abs(MathF.Sin(_frame * 0.05f));
            float previous = 300f + 500f * MathF.Abs(MathF.Sin((_frame - 1) * 0.05f));
            var phase = _frame == 0 ? TouchPhase.Began : TouchPhase.Stationary;
            frame.Touches.Add(new Touch(0, phase, fire, Vector2.Zero));
            frame.Touches.Add(new Touch(1, _frame == 0 ? TouchPhase.Began : TouchPhase.Moved, new Vector2(x, 150f), new Vector2(x - previous, 0f)));
            frame.Pointer = new Vector2(x, 150f);
            _frame++;
        }
    }

    public void Run(BenchContext context, IDictionary<string, double> figures)
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 1, Input = new Fingers() });
        var canvas = new GameObject(runtime, "hud").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        // 10 panels of 10 labelled buttons: more than any screen of the game.
        for (int p = 0; p < 10; p++)
        {
            var panel = root.CreateChild("panel" + p).StretchToParent();
            for (int b = 0; b < 10; b++)
            {
                // Columns are 110 apart for a width of 100 and rows 35 apart for a height of 30,
                // so no two buttons overlap, though all the panels cover the same area.
                var rect = panel.CreateChild("button" + b).Place(Vector2.Zero, new Vector2(20f + b * 110f, 300f + p * 35f), new Vector2(100f, 30f));
                rect.GameObject.AddComponent<Image>();
                rect.GameObject.AddComponent<Button>();
                var label = rect.CreateChild("label").StretchToParent().GameObject.AddComponent<Text>();
                label.Content = "Button " + b;
            }
        }
        // This rectangle and the slider's must stay under the fixed touch positions in Fingers, or
        // the check at the end throws.
        var fire = root.CreateChild("fire").Place(Vector2.Zero, new Vector2(1140f, 40f), new Vector2(120f, 120f));
        fire.GameObject.AddComponent<Image>();
        var fireButton = fire.GameObject.AddComponent<Button>();
        int shots = 0;
        fireButton.OnHold.AddListener(() => shots++);
        var sliderRect = root.CreateChild("zoom").Place(Vector2.Zero, new Vector2(100f, 80f), new Vector2(500f, 40f));
        sliderRect.GameObject.AddComponent<Image>();
        var slider = sliderRect.GameObject.AddComponent<Slider>();
        var fill = sliderRect.CreateChild("fill").StretchToParent();
        // The fill lies over the slider, so it is kept out of raycasts and the touch reaches the
        // slider itself.
        fill.GameObject.AddComponent<Image>().RaycastTarget = false;
        slider.FillRect = fill;

        // The touches begin in the first step, so the timed frames see only held and moving
        // fingers.
        runtime.Step(1f / 60f);
        runtime.Step(1f / 60f);
        figures["ui_frame_100_buttons_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 100) / 1000.0;
        figures["ui_frame_alloc_bytes"] = BenchContext.AllocatedBytesPerOperation(n =>
        {
            for (int i = 0; i < n; i++) runtime.Step(1f / 60f);
        }, 600);

        var events = EventSystem.For(runtime);
        var point = new Vector2(500f, 500f);
        figures["ui_raycast_ns"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++) events.Raycast(point);
        }, 1000);
        // Reused by each fill. The canvas holds 203 images and labels at this point, within the
        // capacity, so the list need not grow.
        var drawList = new List<Graphic>(256);
        figures["ui_draw_list_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++)
            {
                drawList.Clear();
                events.FillDrawList(drawList);
            }
        }, 100) / 1000.0;

        // Added after the frame, raycast and draw-list figures, which therefore do not include it.
        var text = root.CreateChild("briefing").Place(Vector2.Zero, Vector2.Zero, new Vector2(400f, 300f)).GameObject.AddComponent<Text>();
        string briefA = string.Concat(Enumerable.Repeat("Clear the rooftop before the convoy arrives. ", 6));
        string briefB = briefA + "!";
        figures["text_layout_300_chars_us"] = context.MedianNanoseconds(n =>
        {
            for (int i = 0; i < n; i++)
            {
                // Alternating two strings that differ by one character gives each read of Lines
                // changed content, so a layout kept from the previous pass cannot serve.
                text.Content = (i & 1) == 0 ? briefA : briefB;
                _ = text.Lines;
            }
        }, 100) / 1000.0;
        if (shots == 0 || slider.Value <= 0f) throw new InvalidOperationException("The bench fingers did not reach the controls.");
    }
}
