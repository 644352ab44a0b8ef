using System.Collections;

namespace Vantage.Engine;

/// <summary>A routine's body that waits one frame, then calls its action; <see cref="Reset"/> readies it to run again.</summary>
public sealed class NextFrameCall(Action action) : IEnumerator
{
    private int _step;

    /// <inheritdoc />
    public object? Current => null;

    /// <inheritdoc />
    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                return true;
            case 1:
                action();
                return false;
            default:
                return false;
        }
    }

    /// <inheritdoc />
    public void Reset() => _step = 0;
}
