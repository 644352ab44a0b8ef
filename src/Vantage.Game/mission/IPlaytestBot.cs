using Vantage.Engine;

namespace Vantage.Game;

/// <summary>A bot that plays a mission through <see cref="BotInput"/>'s fingers, deciding before every step.</summary>
public interface IPlaytestBot
{
    /// <summary>Decides this frame's touches; call before the runtime steps.</summary>
    void Think(Runtime runtime);
}
