using System.Numerics;

namespace Vantage.Game;

/// <summary>The "dest_wand" holder: patrol positions handed out one per soldier, and wander routes by spawn id.</summary>
public sealed class PatrolTable
{
    public required List<Vector3> wandering_pos { get; init; }

    /// <summary>Route points of the wandering soldier with each spawn id.</summary>
    public List<List<Vector3>> class_of_trans_array { get; init; } = [];
}
