using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A soldier carrier (a tower or transport tagged "wood") that keeps the soldiers riding on it.</summary>
public interface IRiderCarrier
{
    /// <summary>Takes the riders that replaced its soldiers when their wave opened, in child order.</summary>
    void set_riders(GameObject[] riders);
}
