using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Lets a panel's own close button hide it.</summary>
public sealed class SwitchPanelHandler : Behaviour
{
    public void OffThisPanel() => GameObject.SetActive(false);
}
