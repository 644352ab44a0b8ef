using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The radial zoom control of the HUD: a finger pressed on it and dragged down fills an arc of up to 155°
/// and turns its knob; the value, 0 to 100, goes to the rifle.
/// </summary>
public sealed class radial_slider_zoom : Behaviour, IPointerDownHandler
{
    public Image? _bar;

    /// <summary>The knob, turned about z with the fill.</summary>
    public GameObject? button;

    public float _value;
    public bool can_save_value;
    public int slider_finger_id = -1;
    public float start_pos_val;
    public float final_change;
    public bool touch_start;
    public GameObject? player_obj;
    public GameObject? gun;

    /// <summary>Degrees of arc the fill covers at its end.</summary>
    public const float ArcDegrees = 155f;


    protected override void Start()
    {
        player_obj = GameObject.FindWithTag(GameTags.Player);
        gun = GameObject.FindWithTag(GameTags.gun);
    }

    public void OnPointerDown(PointerEventData eventData) => can_save_value = true;

    // After all other frame work, so the press of this frame has been seen.
    protected override void LateUpdate()
    {
        if (!can_save_value) return;
        int count = Input.TouchCount;
        if (count == 0)
        {
            EndDrag();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && slider_finger_id == -1)
            {
                slider_finger_id = touch.FingerId;
                if (!touch_start)
                {
                    start_pos_val = touch.Position.Y;
                    touch_start = true;
                }
                player_obj?.SendMessage(GameMessages.do_not_move, slider_finger_id, SendMessageOptions.DontRequireReceiver);
            }
            if (touch.FingerId != slider_finger_id) continue;
            if (touch.Phase == TouchPhase.Moved)
            {
                final_change = start_pos_val - touch.Position.Y;
                float height = Screen.Height;
                _value = final_change * 100f / (start_pos_val - height + height);
                Show(_value);
                gun?.SendMessage(GameMessages.fov_radial_slider_value, _value, SendMessageOptions.DontRequireReceiver);
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                EndDrag();
                return;
            }
        }
    }

    private void EndDrag()
    {
        slider_finger_id = -1;
        can_save_value = false;
        player_obj?.SendMessage(GameMessages.now_move, SendMessageOptions.DontRequireReceiver);
    }

    private void Show(float value)
    {
        if (!(value >= 0f && value < 100f)) return;
        float fill = value / 100f * ArcDegrees / 360f;
        if (_bar is not null) _bar.FillAmount = fill;
        if (button is not null) button.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -360f * fill);
    }
}
