/*
 * Checks that message lookup by name stays correct when six threads, each with its own runtime and
 * Tally, send at the same time. Every thread counts the calls that arrive per method, and the main
 * thread joins them all before comparing with counts worked out by the same loop.
 */
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

public class MessageThreadingTests
{
    // More names than a type remembers, so threads keep rewriting the same recent-name slots.
    private static readonly string[] Names = ["m0", "m1", "m2", "m3", "m4", "m5", "m6", "m7", "m8", "m9", "m10", "m11"];

    private sealed class Tally : Behaviour
    {
        /// <summary>
        /// Index n belongs to the method named by Names[n], so a call to the wrong method shows up
        /// as two wrong counts.
        /// </summary>
        public readonly int[] Counts = new int[12];
        public void m0() => Counts[0]++;
        public void m1() => Counts[1]++;
        public void m2() => Counts[2]++;
        public void m3() => Counts[3]++;
        public void m4() => Counts[4]++;
        public void m5() => Counts[5]++;
        public void m6() => Counts[6]++;
        public void m7() => Counts[7]++;
        public void m8() => Counts[8]++;
        public void m9() => Counts[9]++;
        public void m10() => Counts[10]++;
        public void m11() => Counts[11]++;
    }

    [Fact]
    public void Runtimes_on_several_threads_each_reach_the_named_method()
    {
        const int Rounds = 40_000;
        var results = new int[6][];
        var threads = new Thread[results.Length];
        for (int t = 0; t < threads.Length; t++)
        {
            // The lambda would otherwise share the loop variable t and could read a later value.
            int slot = t;
            threads[t] = new Thread(() =>
            {
                using var rt = new TestRuntime();
                var tally = rt.Create<Tally>();
                // The starting name cycles through 0, 1 and 2 in steps of two names, shifted by
                // slot, so neighbouring threads ask for different names in the same round.
                for (int round = 0; round < Rounds; round++)
                    for (int n = (slot + round) % 3; n < Names.Length; n += 2) tally.SendMessage(Names[n]);
                results[slot] = tally.Counts;
            });
            threads[t].Start();
        }
        foreach (var thread in threads) thread.Join();

        for (int t = 0; t < results.Length; t++)
        {
            var expected = new int[Names.Length];
            for (int round = 0; round < Rounds; round++)
                for (int n = (t + round) % 3; n < Names.Length; n += 2) expected[n]++;
            Assert.Equal(expected, results[t]);
        }
    }
}
