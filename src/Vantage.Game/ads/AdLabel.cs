using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Hides its object without a connection (a label that names an ad the player could not get).</summary>
public sealed class AdLabel : Behaviour
{
    protected override void Awake() => Check();

    protected override void Start() => Check();

    protected override void OnEnable() => Check();

    private void Check()
    {
        if (!AppPlatform.internet_reachable) GameObject.SetActive(false);
    }
}
