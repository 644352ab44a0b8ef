using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Hides its object <see cref="time"/> seconds of game time after it is shown.</summary>
public sealed class CLOSE : Behaviour
{
    public float time;

    protected override void OnEnable() => Invoke(nameof(close), time);

    protected override void OnDisable() => CancelInvoke(nameof(close));

    private void close() => GameObject.SetActive(false);
}
