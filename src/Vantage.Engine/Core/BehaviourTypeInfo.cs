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
    private readonly string?[] _recentNames = new string?[RecentNames];
    private readonly MessageReceiver?[] _recentReceivers = new MessageReceiver?[RecentNames];
    private int _nextSlot;

    /// <summary>The receiver of a method name on this type; names seen lately are found by reference.</summary>
    public MessageReceiver Receiver(Type type, string name)
    {
        var names = _recentNames;
        for (int i = 0; i < names.Length; i++)
            if (ReferenceEquals(names[i], name)) return _recentReceivers[i]!;
        var receiver = MessageCache.For(type, name);
        // Racing threads may overwrite a slot; both values are right, so no lock is needed.
        int slot = _nextSlot;
        _nextSlot = (slot + 1) % RecentNames;
        _recentReceivers[slot] = receiver;
        _recentNames[slot] = name;
        return receiver;
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
