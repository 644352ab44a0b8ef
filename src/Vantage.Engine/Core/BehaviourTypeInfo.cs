using System.Collections.Concurrent;
using System.Reflection;

namespace Vantage.Engine;

/// <summary>Which per-frame methods a behaviour type overrides, found once per type so idle behaviours cost nothing.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public readonly bool HasUpdate;
    public readonly bool HasFixedUpdate;
    public readonly bool HasLateUpdate;

    private BehaviourTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(Behaviour.Update));
        HasFixedUpdate = Overrides(type, nameof(Behaviour.FixedUpdate));
        HasLateUpdate = Overrides(type, nameof(Behaviour.LateUpdate));
    }

    private const int RecentNames = 8;
    private readonly MessageCache.Named?[] _recent = new MessageCache.Named?[RecentNames];
    private int _nextSlot;

    /// <summary>The receiver of a method name on this type; names seen lately are found without hashing.</summary>
    public MessageReceiver Receiver(Type type, string name)
    {
        var recent = _recent;
        for (int i = 0; i < recent.Length; i++)
        {
            // One read per slot: the name and its receiver come from the same entry.
            var entry = Volatile.Read(ref recent[i]);
            if (entry is not null && string.Equals(entry.Name, name)) return entry.Receiver;
        }
        var named = MessageCache.For(type, name);
        // Threads of other runtimes may overwrite a slot; each entry is whole, so a race only costs a miss.
        int slot = _nextSlot;
        _nextSlot = (slot + 1) % RecentNames;
        Volatile.Write(ref recent[slot], named);
        return named.Receiver;
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
