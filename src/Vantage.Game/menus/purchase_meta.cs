using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A store pack: how many items it gives and what it costs; its label shows the price.</summary>
public sealed class purchase_meta : Behaviour
{
    public Text? text_label;
    public int number_of_items = 1;
    public int price;

    protected override void Start() => text_label?.SetNumber(price);
}
