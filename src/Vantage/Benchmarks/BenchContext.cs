using System.Diagnostics;

namespace Vantage.Benchmarks;

/// <summary>Shared measuring helpers: repeated timed samples reduced to a median.</summary>
internal sealed class BenchContext
{
    public BenchContext(double secondsPerSection) => SecondsPerSection = Math.Max(0.05, secondsPerSection);

    /// <summary>Rough wall-clock budget of one section.</summary>
    public double SecondsPerSection { get; }

    /// <summary>
    /// Median nanoseconds per operation: runs <paramref name="batch"/> operations per sample for about the
    /// given share of the section's budget, after a warm-up.
    /// </summary>
    public double MedianNanoseconds(Action<int> batch, int operationsPerSample, double share = 0.25)
    {
        // Warm up long enough for tiered compilation to reach optimised code before anything is timed.
        var warmUp = Stopwatch.StartNew();
        do batch(operationsPerSample);
        while (warmUp.Elapsed.TotalSeconds < Math.Min(0.3, SecondsPerSection * 0.2));
        var samples = new List<double>();
        var budget = Stopwatch.StartNew();
        while (samples.Count < 5 || (budget.Elapsed.TotalSeconds < SecondsPerSection * share && samples.Count < 1000))
        {
            long start = Stopwatch.GetTimestamp();
            batch(operationsPerSample);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalNanoseconds / operationsPerSample);
        }
        return Median(samples);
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
