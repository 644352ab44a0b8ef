namespace Vantage.Game;

/// <summary>What a panel does with the banner when it opens.</summary>
public enum BANNEROPTION
{
    NoBanner = 0,
    ShowBanner = 1,
    HideBanner = 2,
}
