namespace Vantage.Engine;

/// <summary>Advances a runtime's voices once per frame, after LateUpdate; it lives in the persistent scene.</summary>
internal sealed class AudioTicker : SceneModule
{
    public AudioSystem? System { get; set; }

    protected internal override void LateFrame() => System?.Tick(Scene.Runtime.Clock.UnscaledDeltaTime);
}
