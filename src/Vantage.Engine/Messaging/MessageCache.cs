using System.Collections.Concurrent;

namespace Vantage.Engine;

/// <summary>
/// Receivers by (behaviour type, method name), built on first use and shared by all runtimes. Method names
/// are nearly always the same string instances (constants), so each type keeps a few recent names compared
/// by reference before falling back to the shared dictionary.
/// </summary>
internal static class MessageCache
{
    private static readonly ConcurrentDictionary<(Type, string), MessageReceiver> Receivers = new();

    public static MessageReceiver For(Type type, string name) =>
        Receivers.GetOrAdd((type, name), static key => MessageReceiver.Build(key.Item1, key.Item2));

    public static MessageReceiver For(Behaviour behaviour, string name) => behaviour.TypeInfo.Receiver(behaviour.GetType(), name);
}
