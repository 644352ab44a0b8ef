using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Vantage.Engine;

/// <summary>
/// The compiled calls of one method name on one behaviour type: with no argument, with its own
/// parameter type, from any number, or from any object. Built once; calling allocates nothing.
/// </summary>
internal sealed class MessageReceiver
{
    public static readonly MessageReceiver None = new();

    public Action<Behaviour>? NoArgument { get; private init; }
    public Type? ParameterType { get; private init; }
    public Delegate? Typed { get; private init; }
    public Action<Behaviour, double>? FromNumber { get; private init; }
    public Action<Behaviour, object?>? FromObject { get; private init; }

    public bool Exists => NoArgument is not null || Typed is not null;

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Names of the methods on a type (up to <see cref="Component"/>) that <see cref="Build"/> looks among.</summary>
    public static HashSet<string> CandidateNames(Type type)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var m in t.GetMethods(Declared)) names.Add(m.Name);
        return names;
    }

    public static MessageReceiver Build(Type type, string name)
    {
        MethodInfo? noArg = null, oneArg = null;
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                if (m.ReturnType != typeof(void) && !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) oneArg ??= m;
            }
        }
        if (noArg is null && oneArg is null) return None;

        Type? parameter = oneArg?.GetParameters()[0].ParameterType;
        var builders = typeof(MessageReceiver).GetMethod(nameof(BuildTyped), BindingFlags.NonPublic | BindingFlags.Static)!;
        var typed = oneArg is null ? null : (Delegate)builders.MakeGenericMethod(parameter!).Invoke(null, [oneArg])!;
        var fromObject = oneArg is null ? null : (Action<Behaviour, object?>)typeof(MessageReceiver)
            .GetMethod(nameof(BuildFromObject), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(parameter!).Invoke(null, [typed])!;
        return new MessageReceiver
        {
            NoArgument = noArg is null ? null : BuildNoArgument(noArg),
            ParameterType = parameter,
            Typed = typed,
            FromNumber = parameter is null ? null : BuildFromNumber(parameter, typed!),
            FromObject = fromObject,
        };
    }

    private static Action<Behaviour> BuildNoArgument(MethodInfo method)
    {
        // Starting a routine allocates anyway, so routine methods may go through reflection.
        if (method.ReturnType != typeof(void)) return b => b.StartCoroutine((IEnumerator)method.Invoke(b, null)!);
        var behaviour = Expression.Parameter(typeof(Behaviour), "b");
        var call = Expression.Call(Expression.Convert(behaviour, method.DeclaringType!), method);
        return Expression.Lambda<Action<Behaviour>>(call, behaviour).Compile();
    }

    private static Action<Behaviour, TParam> BuildTyped<TParam>(MethodInfo method)
    {
        if (method.ReturnType != typeof(void)) return (b, p) => b.StartCoroutine((IEnumerator)method.Invoke(b, [p])!);
        // One compiled call with the cast inside: a single delegate hop per receiver.
        var behaviour = Expression.Parameter(typeof(Behaviour), "b");
        var argument = Expression.Parameter(typeof(TParam), "p");
        var call = Expression.Call(Expression.Convert(behaviour, method.DeclaringType!), method, argument);
        return Expression.Lambda<Action<Behaviour, TParam>>(call, behaviour, argument).Compile();
    }

    private static Action<Behaviour, object?> BuildFromObject<TParam>(Action<Behaviour, TParam> typed) =>
        (b, o) => typed(b, o is TParam p ? p : default!);

    private static Action<Behaviour, double>? BuildFromNumber(Type parameter, Delegate typed) => typed switch
    {
        // Casting a double to an integer type truncates toward zero, as the game expects of float to int.
        Action<Behaviour, int> f => (b, d) => f(b, (int)d),
        Action<Behaviour, float> f => (b, d) => f(b, (float)d),
        Action<Behaviour, double> f => (b, d) => f(b, d),
        Action<Behaviour, long> f => (b, d) => f(b, (long)d),
        Action<Behaviour, short> f => (b, d) => f(b, (short)d),
        Action<Behaviour, byte> f => (b, d) => f(b, (byte)d),
        _ => null,
    };
}
