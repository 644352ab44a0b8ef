using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A dial turned by dragging around it: pressing on the dial remembers the pointer's angle about the
/// <see cref="Character"/>'s screen point, and dragging turns the character about the world's up axis by
/// the angle swept since.
/// </summary>
public sealed class Level_Selection_Scroller_Controller : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Transform? Character;
    public bool isMouseDown;
    public float startAngle;
    public float rotateSpeed = 50f;
    public float Angle = 0.02f;
    public bool isTriggered;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Character is null) return;
        isMouseDown = true;
        Vector3 right = Character.Right;
        startAngle = PointerAngle(eventData.Position) - MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isMouseDown || Character is null) return;
        Character.Rotation = Quat.AngleAxis(PointerAngle(eventData.Position) - startAngle, Vectors.Up);
    }

    public void OnPointerUp(PointerEventData eventData) => isMouseDown = false;

    // Degrees from the screen's +x axis, about the character's point on screen.
    private float PointerAngle(Vector2 pointer)
    {
        Vector2 centre = ScreenPoint(Character!);
        return MathF.Atan2(pointer.Y - centre.Y, pointer.X - centre.X) * Mathf.Rad2Deg;
    }

    private static Vector2 ScreenPoint(Transform character)
    {
        if (character.GameObject.GetComponent<RectTransform>() is { } rect) return rect.GetScreenPivot();
        if (Camera.Main is { } camera)
        {
            Vector3 p = camera.WorldToScreenPoint(character.Position);
            return new Vector2(p.X, p.Y);
        }
        return Vector2.Zero;
    }
}
