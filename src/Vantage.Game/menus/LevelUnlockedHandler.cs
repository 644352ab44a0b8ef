using Vantage.Engine;

namespace Vantage.Game;

/// <summary>One slot of a level page: the level it stands for, and the label showing it.</summary>
public sealed class LevelUnlockedHandler : Behaviour
{
    public int MyLevel;
    public Text? MyText;

    public void set_level(int level)
    {
        MyLevel = level;
        MyText?.SetNumber(level);
    }
}
