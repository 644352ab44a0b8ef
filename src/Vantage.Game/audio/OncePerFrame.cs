using Vantage.Engine;

namespace Vantage.Game;

/// <summary>Lets a sound through once a frame: a button's own handler and the shared click helper both ask for it.</summary>
internal struct OncePerFrame
{
    private long _frame;

    /// <summary>True the first time it is asked in a frame.</summary>
    public bool Take()
    {
        long now = Time.FrameCount + 1; // +1 so the default 0 never matches frame 0
        if (_frame == now) return false;
        _frame = now;
        return true;
    }
}
