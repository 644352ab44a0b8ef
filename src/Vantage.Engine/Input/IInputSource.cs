namespace Vantage.Engine;

/// <summary>Where input comes from: the desktop host's devices or a test's script. Polled once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills this frame's input: touches, keys held, pointer and wheel.</summary>
    void Poll(InputFrame frame);
}
