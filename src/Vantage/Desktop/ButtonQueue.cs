using Vantage.Engine;

namespace Vantage.Desktop;

/// <summary>
/// Keys and mouse buttons as they went down and up between frames, handed to the game one change per key per
/// frame: a tap shorter than a frame is seen held in one frame and released in the next, never lost.
/// </summary>
internal sealed class ButtonQueue
{
    // A key mashed faster than frames go keeps its changes in order; past this many the oldest frames' worth
    // would lag behind the hand, so further changes are dropped.
    private const int Capacity = 256;

    private readonly List<(Key Key, bool Down)> _pending = new(Capacity);
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _changedThisFrame = new();

    /// <summary>Changes still waiting for a frame.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Records that <paramref name="key"/> went down or came up.</summary>
    public void Enqueue(Key key, bool down)
    {
        if (_pending.Count < Capacity) _pending.Add((key, down));
    }

    /// <summary>
    /// Starts a frame: applies the oldest waiting change of each key (later ones wait for later frames) and adds
    /// every key held now to <paramref name="held"/>.
    /// </summary>
    public void Advance(HashSet<Key> held)
    {
        _changedThisFrame.Clear();
        int kept = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (key, down) = _pending[i];
            if (_changedThisFrame.Contains(key))
            {
                _pending[kept++] = (key, down);
                continue;
            }
            if (_held.Contains(key) == down) continue;
            if (down) _held.Add(key);
            else _held.Remove(key);
            _changedThisFrame.Add(key);
        }
        _pending.RemoveRange(kept, _pending.Count - kept);
        foreach (var key in _held) held.Add(key);
    }
}
