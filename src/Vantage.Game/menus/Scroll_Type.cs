namespace Vantage.Game;

/// <summary>The axis a level list scrolls along.</summary>
public enum Scroll_Type
{
    HORIZONTAL = 0,
    VERTICAL = 1,
}
