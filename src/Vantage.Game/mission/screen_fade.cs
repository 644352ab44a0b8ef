using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// A full-screen overlay of images that fades in (<see cref="incrementStep"/> runs from 0 to 1) and then either stays
/// or, for a flash, holds a moment and fades away. It runs in real time, so slowed or frozen time does not hold it.
/// </summary>
public sealed class screen_fade : Behaviour, IScreenFade
{
    public float fade_in = 0.08f;
    public float hold = 0.5f;
    public float fade_out = 0.9f;

    /// <summary>True once shown for good (the player's death); a flash goes by itself.</summary>
    public bool stays;

    public float incrementStep { get; private set; }

    private readonly List<Image> _images = new();
    private readonly List<float> _alphas = new();
    private float _age;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(_images, includeInactive: true);
        foreach (var image in _images) _alphas.Add(image.Color.A);
    }

    /// <summary>The overlay comes up and goes again: a hard hit.</summary>
    public void flash() => begin(false);

    /// <summary>The overlay comes up and stays.</summary>
    public void show() => begin(true);

    private void begin(bool stay)
    {
        stays = stay;
        _age = 0f;
        incrementStep = 0f;
        GameObject.SetActive(true);
        apply(0f);
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        incrementStep = fade_in <= 0f ? 1f : Mathf.Clamp01(_age / fade_in);
        float alpha = incrementStep;
        float gone = _age - fade_in - hold;
        if (!stays && gone > 0f)
        {
            alpha = fade_out <= 0f ? 0f : 1f - Mathf.Clamp01(gone / fade_out);
            if (alpha <= 0f)
            {
                GameObject.SetActive(false);
                return;
            }
        }
        apply(alpha);
    }

    private void apply(float alpha)
    {
        for (int i = 0; i < _images.Count; i++)
        {
            var c = _images[i].Color;
            _images[i].Color = new Color(c.R, c.G, c.B, _alphas[i] * alpha);
        }
    }
}
