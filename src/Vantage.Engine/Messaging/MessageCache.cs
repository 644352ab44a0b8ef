using System.Collections.Concurrent;

namespace Vantage.Engine;

/// <summary>
/// Receivers by (behaviour type, method name), built on first use and shared by all runtimes. Method names
/// are nearly always the same string instances (constants), so each type keeps a few recent names compared
/// by reference before falling back to the shared dictionary.
/// </summary>
internal static class MessageCache
{
    private static readonly ConcurrentDictionary<(Type, string), Named> Receivers = new();

    /// <summary>A receiver with the name it answers, kept as one object so a reader never pairs one's name with another's receiver.</summary>
    public sealed record Named(string Name, MessageReceiver Receiver);

    public static Named For(Type type, string name) =>
        Receivers.GetOrAdd((type, name), static key => new Named(key.Item2, MessageReceiver.Build(key.Item1, key.Item2)));

    /// <summary>Builds the receivers of the names on a type; a name it has no method for is recorded without reflection.</summary>
    public static void Prepare(Type type, IReadOnlyCollection<string> names)
    {
        var methods = MessageReceiver.CandidateNames(type);
        foreach (var name in names)
        {
            if (methods.Contains(name)) For(type, name);
            else Receivers.TryAdd((type, name), new Named(name, MessageReceiver.None));
        }
    }

    public static MessageReceiver For(Behaviour behaviour, string name) => behaviour.TypeInfo.Receiver(behaviour.GetType(), name);
}
