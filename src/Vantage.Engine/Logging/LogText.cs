namespace Vantage.Engine;

/// <summary>
/// The characters of the log's formatted lines, written in a fixed ring: a line is kept as a span of it and made a
/// string only when someone reads it. Each line lies in one piece (one that would cross the end starts again at
/// the front), so a line's place is its absolute start, and it is there until the ring has gone once round past it.
/// </summary>
internal sealed class LogText(int capacity, Action<long> overwriting)
{
    private readonly char[] _chars = new char[capacity];

    /// <summary>Characters written since the log was made, the gaps left at the end of each round included.</summary>
    public long Written { get; private set; }

    /// <summary>Where the line being written starts.</summary>
    public long LineStart { get; private set; }

    /// <summary>The line being written, so far.</summary>
    public Span<char> Line => _chars.AsSpan(At(LineStart), (int)(Written - LineStart));

    /// <summary>Starts a line.</summary>
    public void BeginLine() => LineStart = Written;

    /// <summary>
    /// Room for up to <paramref name="count"/> more characters of the line (fewer when the line would outgrow the
    /// ring), the line moved to the front of the ring first if it would cross the end. Whoever keeps lines is told
    /// which of them are about to be written over.
    /// </summary>
    public Span<char> Room(int count)
    {
        int length = (int)(Written - LineStart);
        count = Math.Min(count, _chars.Length - length);
        int at = At(LineStart);
        if (at + length + count > _chars.Length)
        {
            long front = LineStart - at + _chars.Length;
            overwriting(front + length + count - _chars.Length);
            _chars.AsSpan(at, length).CopyTo(_chars);
            (LineStart, Written, at) = (front, front + length, 0);
        }
        else overwriting(Written + count - _chars.Length);
        return _chars.AsSpan(at + length, count);
    }

    /// <summary>Counts <paramref name="count"/> characters of <see cref="Room"/> as written.</summary>
    public void Advance(int count) => Written += count;

    /// <summary>True while a line that started at <paramref name="start"/> has not been written over.</summary>
    public bool Holds(long start) => Written - start <= _chars.Length;

    /// <summary>A line's characters; only while <see cref="Holds"/>.</summary>
    public ReadOnlySpan<char> Read(long start, int length) => _chars.AsSpan(At(start), length);

    private int At(long position) => (int)(position % _chars.Length);
}
