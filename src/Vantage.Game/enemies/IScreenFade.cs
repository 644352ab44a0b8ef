namespace Vantage.Game;

/// <summary>A full-screen fade whose progress runs from 0 to 1; the kill effect waits for it to finish.</summary>
public interface IScreenFade
{
    float incrementStep { get; }
}
