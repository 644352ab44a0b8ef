namespace Vantage.Game;

/// <summary>The banners a panel may ask for.</summary>
public enum BANNERTYPE
{
    LevelSelectionBanner = 0,
    LevelLoadBanner = 1,
    PauseBanner = 2,
    LevelEndBanner = 3,
    SimpleBanner = 4,
    NoBanner = 5,
    DefaultBanner = 6,
    MainMenuBanner = 7,
    InGameBanner = 8,
}
