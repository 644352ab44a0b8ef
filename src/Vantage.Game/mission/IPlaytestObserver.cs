using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Watches a playtest frame by frame, after each step: how tests check what a bot may and may not do.</summary>
public interface IPlaytestObserver
{
    void AfterFrame(Runtime runtime);
}
