using System.Numerics;

namespace Vantage.Game;

/// <summary>A "dest_pos" holder: firing positions handed out one per alarmed soldier, and attack lists by spawn id.</summary>
public sealed class FiringTable
{
    public required List<FiringPosition> dest_pos { get; init; }

    /// <summary>Attack positions of the soldier with each spawn id.</summary>
    public List<List<Vector3>> array_class_of_trans { get; init; } = [];
}
