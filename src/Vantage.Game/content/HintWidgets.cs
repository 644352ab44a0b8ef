using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A guiding hint: a box of words, a ring round the control it names and an arrow pointing at it. The ring and
/// the arrow are anchored to the control's own corner, so they stay on it at every window size. Nothing of it
/// takes a press: the control under the ring still answers.
/// </summary>
public static class HintWidgets
{
    /// <summary>Where the hint points: the control's anchor, its centre and size there, and the arrow's place and turn.</summary>
    public readonly record struct Target(Vector2 Anchor, Vector2 Centre, Vector2 Size, Vector2 ArrowAt, float ArrowDegrees);

    /// <summary>
    /// Where the hint's words stand; a lesson's hints carry their number out of <see cref="Lessons"/>, and the
    /// actions whose bound keys fill the term's places.
    /// </summary>
    public readonly record struct Words(Vector2 Anchor, Vector2 Position, Vector2 Size, string Text, int Lesson = 0, string[]? Keys = null);

    /// <summary>How many lessons the tutorial has, for the "TRAINING n/5" line.</summary>
    public const int Lessons = 5;

    /// <summary>The term of the line over a lesson's hint.</summary>
    public const string LessonTerm = "TRAINING {0}/{1}";

    public static readonly Color Gold = Color.FromHex("#f2c14e");
    private static readonly Color Backing = new(0.05f, 0.06f, 0.07f, 0.85f);

    // The ring stands this much clear of the control on every side.
    private const float RingMargin = 18f;

    /// <summary>Builds the hint, hidden, as a full-size child of <paramref name="parent"/>.</summary>
    public static GameObject Build(RectTransform parent, string name, Words words, Target target)
    {
        var panel = parent.CreateChild(name).StretchToParent();
        var box = MenuWidgets.Box(panel, name + "_box", words.Anchor, words.Position, words.Size, Backing);
        box.RaycastTarget = false;
        float top = -8f;
        if (words.Lesson > 0)
        {
            var lesson = MenuWidgets.Formatted(box.RectTransform, name + "_lesson", Vector2.Zero, Vector2.Zero, Vector2.Zero, 19, TextAnchor.MiddleCenter, Gold,
                LessonTerm, words.Lesson, Lessons);
            lesson.RectTransform.Stretch(new Vector2(0, 1), Vector2.One, new Vector2(14, -30), new Vector2(-14, -6));
            top = -30f;
        }
        var text = MenuWidgets.Label(box.RectTransform, name + "_text", Vector2.Zero, Vector2.Zero, Vector2.Zero, 22, TextAnchor.MiddleCenter, Color.White, words.Text);
        text.RectTransform.Stretch(Vector2.Zero, Vector2.One, new Vector2(14, 8), new Vector2(-14, top));
        if (words.Keys is { } keys) BoundKeysText.Show(text, words.Text, keys);

        Centred(panel, name + "_ring", target.Anchor, target.Centre, target.Size + new Vector2(2 * RingMargin, 2 * RingMargin), ProceduralSprite.Ring);
        var arrow = Centred(panel, name + "_arrow", target.Anchor, target.ArrowAt, new Vector2(56, 44), ProceduralSprite.Arrow);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, target.ArrowDegrees);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    private static Image Centred(RectTransform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size, ProceduralSprite shape)
    {
        var rect = parent.CreateChild(name).Place(anchor, centre, size);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = shape;
        image.Color = Gold;
        image.RaycastTarget = false;
        return image;
    }
}
