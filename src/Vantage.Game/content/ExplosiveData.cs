using System.Numerics;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>An explosive barrel or a destructible building of a level; property names are the file's field names.</summary>
public sealed class ExplosiveData
{
    public required string name { get; init; }
    public required explosive_kind kind { get; init; }
    public Vector3 position { get; init; }
    public Vector3 rotation { get; init; }

    /// <summary>Full extents; a barrel's default is a standard drum.</summary>
    public Vector3? size { get; init; }

    public Color? colour { get; init; }

    /// <summary>A building's health: every bullet takes 100.</summary>
    public float health { get; init; } = 1500f;
}
