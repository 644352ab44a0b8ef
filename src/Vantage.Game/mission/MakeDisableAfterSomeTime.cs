using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A panel that closes itself <see cref="WaitTime"/> seconds of real time after it opens, paused or not.</summary>
public sealed class MakeDisableAfterSomeTime : Behaviour
{
    public float WaitTime = 1f;

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(Close());
    }

    private System.Collections.IEnumerator Close()
    {
        yield return new WaitForSecondsRealtime(WaitTime);
        GameObject.SetActive(false);
    }
}
