using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A HUD notice that hides itself a little while after it is shown.</summary>
public sealed class notice_timer : Behaviour
{
    public float seconds = 1f;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(hide));
        Invoke(nameof(hide), seconds);
    }

    private void hide() => GameObject.SetActive(false);
}
