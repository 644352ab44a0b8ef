using System.Diagnostics;

namespace Vantage.Benchmarks;

/// <summary>Shared measuring helpers: repeated timed samples reduced to a median.</summary>
internal sealed class BenchContext
{
    public BenchContext(double secondsPerSection) => SecondsPerSection = Math.Max(0.05, secondsPerSection);

    /// <summary>Rough wall-clock budget of one section.</summary>
    public double SecondsPerSection { get; }

    /// <summary>The level the aim bot plays for the allocation figure.</summary>
    public int PlayLevel { get; init; } = 1;

    /// <summary>
    /// Median nanoseconds per operation: runs <paramref name="batch"/> operations per sample for about the
    /// given share of the section's budget, after a warm-up that lasts until the figure stops falling.
    /// </summary>
    public double MedianNanoseconds(Action<int> batch, int operationsPerSample, double share = 0.25)
    {
        WarmUp(batch, operationsPerSample);
        var samples = new List<double>();
        var budget = Stopwatch.StartNew();
        while (samples.Count < 5 || (budget.Elapsed.TotalSeconds < SecondsPerSection * share && samples.Count < 1000))
            samples.Add(Sample(batch, operationsPerSample));
        return Median(samples);
    }

    // Tiered compilation swaps in optimised code some time after a method gets hot (at least 100 ms after calls
    // stop reaching new code), later for code reached only through other hot code: a fixed warm-up ends too early.
    // Rounds of samples go on for at least half a second and until a round's median is no longer clearly below the
    // best one before it, four rounds in a row.
    private const double StillFalling = 0.97;
    private const double ShortestWarmUpSeconds = 0.5;
    private const double LongestWarmUpSeconds = 4;
    private const double RoundSeconds = 0.1;
    private const int FlatRounds = 4;

    private static void WarmUp(Action<int> batch, int operationsPerSample)
    {
        var round = new List<double>();
        var total = Stopwatch.StartNew();
        double best = double.MaxValue;
        int flat = 0;
        while ((flat < FlatRounds || total.Elapsed.TotalSeconds < ShortestWarmUpSeconds) && total.Elapsed.TotalSeconds < LongestWarmUpSeconds)
        {
            round.Clear();
            var clock = Stopwatch.StartNew();
            while (round.Count < 3 || clock.Elapsed.TotalSeconds < RoundSeconds) round.Add(Sample(batch, operationsPerSample));
            double median = Median(round);
            if (median < best * StillFalling) flat = 0;
            else flat++;
            best = Math.Min(best, median);
        }
    }

    private static double Sample(Action<int> batch, int operationsPerSample)
    {
        long start = Stopwatch.GetTimestamp();
        batch(operationsPerSample);
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / operationsPerSample;
    }

    /// <summary>Bytes allocated on this thread per operation, measured over many operations.</summary>
    public static double AllocatedBytesPerOperation(Action<int> batch, int operations)
    {
        batch(operations);
        long before = GC.GetAllocatedBytesForCurrentThread();
        batch(operations);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)operations;
    }

    public static double Median(List<double> samples)
    {
        samples.Sort();
        int n = samples.Count;
        return n == 0 ? double.NaN : n % 2 == 1 ? samples[n / 2] : (samples[n / 2 - 1] + samples[n / 2]) / 2;
    }
}
