namespace Vantage.Game;

/// <summary>Where a panel would like the banner; the network's banner always sits at the bottom centre.</summary>
public enum BANNERPOSITION
{
    Default,
    TopFull,
    TopRight,
    TopLeft,
    BottomFull,
    BottomRight,
    BottomLeft,
}
