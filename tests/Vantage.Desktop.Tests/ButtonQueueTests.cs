using Vantage.Engine;

namespace Vantage.Desktop.Tests;

public class ButtonQueueTests
{
    // Each frame's changes before it ("+A" down, "-A" up), and the keys held in each frame after them.
    [Theory]
    [InlineData("+A -A|", "A|")]                     // a tap inside one frame: held one frame, gone the next
    [InlineData("+A|-A|", "A||")]
    [InlineData("+A -A +A -A|||", "A||A|")]          // a double tap inside one frame: two presses, in order
    [InlineData("+A +B -A|", "A B|B")]               // each key keeps its own order; a key's one change a frame
    [InlineData("+A +A -A|", "A|")]                 // a repeated down changes nothing
    [InlineData("-A|", "|")]                        // an up for a key never down changes nothing
    public void Every_change_reaches_a_frame_of_its_own(string changes, string expected)
    {
        var queue = new ButtonQueue();
        var frames = changes.Split('|');
        var seen = new List<string>();
        var held = new HashSet<Key>();
        foreach (string frame in frames)
        {
            foreach (string change in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                queue.Enqueue(Enum.Parse<Key>(change[1..]), change[0] == '+');
            held.Clear();
            queue.Advance(held);
            var names = new List<string>();
            foreach (var key in held) names.Add(key.ToString());
            names.Sort(StringComparer.Ordinal);
            seen.Add(string.Join(' ', names));
        }
        Assert.Equal(expected, string.Join('|', seen));
        Assert.Equal(0, queue.PendingCount);
    }
}
