/*
 * Checks how an EngineLog copes with sinks that misbehave while it writes to them: one that
 * throws, one that logs back into the same log, and a file sink on a full device. Each test adds
 * one sink, logs a line or more, then reads the kept entries, the sink count or the log's own
 * writer.
 */
using Vantage.Engine;

namespace Vantage.Engine.Tests.Core;

public sealed class LogSinkFailureTests
{
    private sealed class FailingSink : ILogSink
    {
        public int Calls;
        public void Write(in LogEntry entry)
        {
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    // Logs through the same log while writing, as an error handler would.
    private sealed class EchoSink(EngineLog log) : ILogSink
    {
        public void Write(in LogEntry entry) => log.Error("echo of " + entry.Text);
    }

    [Fact]
    public void A_failing_sink_is_dropped_after_one_line_and_the_log_goes_on()
    {
        var stderr = new StringWriter();
        var log = new EngineLog(stderr);
        var sink = new FailingSink();
        log.AddSink(sink);
        log.Info("one");
        log.Error("two");
        log.Info("three");
        // The throw on "one" removes the sink, so "two" and "three" do not reach it, yet all three
        // lines are kept as entries.
        Assert.Equal(1, sink.Calls);
        Assert.Equal(0, log.SinkCount);
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(3, log.Entries.Count);
    }

    [Fact]
    public void A_sink_that_logs_does_not_recurse()
    {
        var log = new EngineLog(TextWriter.Null);
        log.AddSink(new EchoSink(log));
        log.Info("line");
        Assert.Equal(["line", "echo of line"], log.Entries.Select(e => e.Text));
    }

    [Fact]
    public void A_full_disk_under_the_log_file_costs_only_the_file()
    {
        // Writes to this Linux device fail as on a full disk; where it does not exist, the test
        // returns early and counts as passed.
        if (!File.Exists("/dev/full")) return;
        var stderr = new StringWriter();
        var log = new EngineLog(stderr);
        log.AddSink(new FileLogSink("/dev/full"));
        log.Info("first");
        log.Info("second");
        Assert.Equal(0, log.SinkCount);
        Assert.Contains("/dev/full", stderr.ToString());
    }
}
