using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Shows one tip, drawn at random, when its label first appears, in the kit's current language.</summary>
public sealed class show_random_texts : Behaviour
{
    public readonly List<string> texts = new();
    public Text? my_text;

    protected override void Start()
    {
        my_text ??= GetComponent<Text>();
        if (my_text is null || texts.Count == 0) return;
        LocalizedText.ShowTerm(my_text, texts[Rng.Range(0, texts.Count)]);
    }
}
