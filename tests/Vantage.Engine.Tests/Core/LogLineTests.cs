using Vantage.Engine;

namespace Vantage.Engine.Tests.Core;

[Collection("allocation")]
public sealed class LogLineTests
{
    private sealed class Recorder : ILogSink
    {
        public readonly List<string> Lines = new();
        public void Write(in LogEntry entry) => Lines.Add(entry.ToString());
    }

    private sealed class Named(string name)
    {
        public override string ToString() => name;
    }

    // Each row writes one line through the log's handler beside the string the same interpolation builds.
    public static TheoryData<string, Action<EngineLog>, string> Lines()
    {
        float x = 12.345f, y = -0.5f;
        int n = 7;
        string? none = null;
        var named = new Named("crate");
        string longName = new('w', 100);
        return new()
        {
            // formats and alignments, both ways
            { "numbers", log => log.Info($"at ({x:0.#}, {y,7:0.00}) {n,-4}|{n,3}"), $"at ({x:0.#}, {y,7:0.00}) {n,-4}|{n,3}" },
            // a string, a null, an enum, a character and an object's own ToString
            { "others", log => log.Warning($"{"heli"} {none}|{LogLevel.Error} {'c'} {named,6}"), $"{"heli"} {none}|{LogLevel.Error} {'c'} {named,6}" },
            // a value longer than the room a number is given
            { "long", log => log.Error($"{longName}{n}"), $"{longName}{n}" },
        };
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_formatted_line_reads_as_the_interpolated_string_would(string row, Action<EngineLog> write, string expected)
    {
        var log = new EngineLog(TextWriter.Null);
        var sink = new Recorder();
        log.AddSink(sink);
        write(log);
        var entry = log.Entries.Single();
        Assert.True(expected == entry.Text, row);
        Assert.Equal(entry.Prefix + expected, sink.Lines.Single());
        Assert.True(log.Contains(expected[..5]));
        Assert.Equal(entry.Level == LogLevel.Error ? 1 : 0, log.ErrorCount);
    }

    // Far more formatted text than the ring holds: every kept line still reads as written, the ones written
    // over having taken their own strings first, and lines that cross the ring's end come out whole.
    [Fact]
    public void Lines_kept_past_a_round_of_the_ring_read_as_written()
    {
        var log = new EngineLog(TextWriter.Null);
        var sink = new Recorder();
        log.AddSink(sink);
        for (int i = 0; i < 3000; i++) log.Info($"bot: {i} soldiers left, {i % 7} in reach{new string('.', i % 13)}");
        Assert.Equal(sink.Lines, log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void Writing_a_formatted_line_allocates_nothing()
    {
        var log = new EngineLog(TextWriter.Null);
        float d = 31.5f;
        log.Info($"warm {d:0}");
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) log.Info($"bot: soldier at ({d:0.#}, {i}) out of reach, {d * i:0} away, the ray meets {"torso"}");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal("bot: soldier at (31.5, 199) out of reach, 6269 away, the ray meets torso", log.Entries[^1].Text);
    }
}
