/*
 * Checks that SendMessage finds methods on an object's behaviours by name, converts the argument
 * to the parameter's type and calls them. Receiver writes down each call as text, so one list
 * comparison covers order, method and converted value. Counter only adds up numbers, because it
 * serves the test that measures allocated bytes, where building strings would spoil the result.
 */
using System.Numerics;
using Vantage.Engine;
using Vantage.Testing;

namespace Vantage.Engine.Tests.Core;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, so this class never
/// measures allocations while another member of the collection does.
/// </summary>
[Collection("allocation")]
public class MessageTests
{
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void take_int(int v) => Calls.Add($"int {v}");
        public void take_float(float v) => Calls.Add($"float {v}");
        public void take_text(string v) => Calls.Add($"text {v}");
        public void take_vector(Vector3 v) => Calls.Add($"vector {v.X}");
        public void take_object(GameObject v) => Calls.Add($"object {v.Name}");
        public void ping() => Calls.Add("ping");
        private void hidden() => Calls.Add("hidden");
    }

    private sealed class SecondReceiver : Behaviour
    {
        public int Pings;
        public void ping() => Pings++;
    }

    /// <summary>
    /// Fractions are cut towards zero: -7.9 arrives as -7, where rounding down would give -8.
    /// </summary>
    [Theory]
    [InlineData("take_int", 7.9f, "int 7")]
    [InlineData("take_int", -7.9f, "int -7")]
    [InlineData("take_float", 3, "float 3")]
    public void Numbers_convert_to_the_receivers_type(string method, object argument, string expected)
    {
        using var rt = new TestRuntime();
        var r = rt.Create<Receiver>();
        // The row's argument arrives boxed as an object, so it is unboxed here to send a real
        // float or int. The cast in the other branch throws for a boxed value that is not an int.
        if (argument is float f) r.SendMessage(method, f);
        else r.SendMessage(method, (int)argument);
        Assert.Equal([expected], r.Calls);
    }

    [Fact]
    public void Typed_arguments_and_private_methods_arrive()
    {
        using var rt = new TestRuntime();
        var r = rt.Create<Receiver>("target");
        r.SendMessage("take_text", "hello");
        r.SendMessage("take_vector", new Vector3(2, 0, 0));
        r.SendMessage("take_object", r.GameObject);
        r.SendMessage("hidden");
        r.SendMessage("ping", 5); // a method without parameters is called without the argument
        Assert.Equal(["text hello", "vector 2", "object target", "hidden", "ping"], r.Calls);
        Assert.Empty(rt.Errors);
    }

    [Fact]
    public void Every_behaviour_answers_even_disabled_ones()
    {
        using var rt = new TestRuntime();
        var obj = rt.Create("x");
        var first = obj.AddComponent<Receiver>();
        var second = obj.AddComponent<SecondReceiver>();
        second.Enabled = false;
        obj.SendMessage("ping");
        Assert.Equal(["ping"], first.Calls);
        Assert.Equal(1, second.Pings);
    }

    [Fact]
    public void Unanswered_messages_log_only_when_required()
    {
        using var rt = new TestRuntime();
        var obj = rt.Create("x");
        obj.AddComponent<SecondReceiver>();
        obj.SendMessage("nobody_here", 1, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(rt.Errors);
        obj.SendMessage("nobody_here", 1);
        Assert.Single(rt.Errors, e => e.Contains("nobody_here") && e.Contains("has no receiver"));

        // An inactive object does not deliver, even though its Receiver has a matching ping.
        var inactive = rt.Create("asleep");
        var r = inactive.AddComponent<Receiver>();
        inactive.SetActive(false);
        inactive.SendMessage("ping", SendMessageOptions.DontRequireReceiver);
        Assert.Empty(r.Calls);
    }

    private sealed class Counter : Behaviour
    {
        public int Count;
        public void ping() => Count++;
        public void take_int(int v) => Count += v;
        public void take_float(float v) => Count++;
        public void take_vector(Vector3 v) => Count++;
        public void take_object(GameObject v) => Count++;
        public void take_flag(bool v) => Count++;
    }

    [Fact]
    public void Typed_sends_allocate_nothing()
    {
        using var rt = new TestRuntime();
        var counter = rt.Create<Counter>();
        var obj = counter.GameObject;
        var target = rt.Create("other");
        void SendAll()
        {
            obj.SendMessage("ping");
            obj.SendMessage("take_int", 2.7f);
            obj.SendMessage("take_float", 1);
            obj.SendMessage("take_vector", Vector3.One);
            obj.SendMessage("take_object", target);
            obj.SendMessage("take_flag", true);
        }
        // One round before the baseline lets work done only on first use, such as compiling the
        // methods, allocate outside the measurement.
        SendAll();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) SendAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A round adds 7: ping 1, take_int 2 (from 2.7 cut to 2) and 1 from each of the other
        // four. The warm-up round makes it 101 rounds, 707 in all.
        Assert.Equal(101 * 7, counter.Count);
    }
}
