using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Blinks its label: hidden for half a second, shown for half a second.</summary>
public sealed class BlinkingText : Behaviour
{
    public float timer;
    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (_text is null) return;
        if (timer >= 1f)
        {
            _text.Enabled = false;
            timer = 0f;
        }
        else if (timer >= 0.5f) _text.Enabled = true;
    }
}
