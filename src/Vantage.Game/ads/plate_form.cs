namespace Vantage.Game;

/// <summary>The store the build is published on, which decides the outward links.</summary>
public enum plate_form
{
    android = 0,
    amazon = 1,
}
