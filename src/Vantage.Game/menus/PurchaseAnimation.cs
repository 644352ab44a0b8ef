using System.Collections;
using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Coins flying from one control to another (from a reward to the coin counter, or from the counter to what
/// was bought), one every 0.1 s of real time so they fly in a frozen mission too.
/// </summary>
public sealed class PurchaseAnimation : Behaviour
{
    private static readonly Color Gold = Color.FromHex("#f4c542");

    public RectTransform? StartPosition;
    public RectTransform? DestinationPosition;

    /// <summary>A full-screen layer the coins fly on, its origin at the bottom left.</summary>
    public RectTransform? Parent;

    public float speed = 1400f;

    /// <summary>Coins in the air now.</summary>
    public int flying => Parent is null ? 0 : Parent.Transform.Children.Count;

    public void Purchase_Animation_Multiple(int n)
    {
        if (n > 0) StartCoroutine(Coins(n));
    }

    private IEnumerator Coins(int n)
    {
        for (int i = 1; i <= n; i++)
        {
            Purchase_Animation();
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    public void Purchase_Animation()
    {
        if (StartPosition is null || DestinationPosition is null || Parent is null) return;
        var canvas = Parent.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var coin = Parent.CreateChild("flying_coin");
        coin.AnchorMin = coin.AnchorMax = Vector2.Zero;
        coin.SizeDelta = new Vector2(34, 34);
        coin.AnchoredPosition = StartPosition.GetScreenRect().Center / MathF.Max(canvas.ScaleFactor, 1e-6f);
        var image = coin.GameObject.AddComponent<Image>();
        image.Sprite = ProceduralSprite.Circle;
        image.Color = Gold;
        image.RaycastTarget = false;
        var mover = coin.GameObject.AddComponent<PurchaseCoin>();
        mover.destination = DestinationPosition;
        mover.canvas = canvas;
        mover.speed = speed;
    }
}
