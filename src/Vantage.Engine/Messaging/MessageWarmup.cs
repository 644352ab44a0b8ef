namespace Vantage.Engine;

/// <summary>
/// Builds ahead of play the receivers a mission will look up, so the first send of a name to a type (a message,
/// an invoke) compiles nothing and allocates nothing in a frame. The receivers last the process.
/// </summary>
public static class MessageWarmup
{
    /// <summary>
    /// Every name in <paramref name="names"/> on every type in <paramref name="behaviourTypes"/> (non-behaviour types
    /// are skipped): a receiver where the type has the method, its absence recorded where it has not.
    /// </summary>
    public static void Prepare(IEnumerable<Type> behaviourTypes, IReadOnlyCollection<string> names)
    {
        foreach (var type in behaviourTypes)
            if (typeof(Behaviour).IsAssignableFrom(type) && !type.IsAbstract) MessageCache.Prepare(type, names);
    }
}
