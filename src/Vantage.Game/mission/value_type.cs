namespace Vantage.Game;

/// <summary>What a counter label (<see cref="show_values"/>) shows.</summary>
public enum value_type
{
    coins = 0,
    stars = 1,
    medic = 2,
    airstrike = 3,
    rocket = 4,
}
