using Vantage.Engine;

namespace Vantage.Game;

/// <summary>The tutorial's marker arrow over a soldier; the soldier's health hides it when he dies.</summary>
public sealed class Arrow_disable : Behaviour
{
    /// <summary>Message: the soldier is dead.</summary>
    public void disable_arrow() => GameObject.SetActive(false);
}
