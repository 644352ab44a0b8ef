using System.Reflection;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The names the game sends (<see cref="GameMessages"/>), made ready on every behaviour type of the game before
/// the first mission plays, so no receiver is compiled in a frame.
/// </summary>
public static class MessageVocabulary
{
    private static readonly Lazy<string[]> Names = new(() => typeof(GameMessages)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray());

    private static readonly Lazy<bool> Prepared = new(() =>
    {
        MessageWarmup.Prepare(typeof(GameMessages).Assembly.GetTypes(), Names.Value);
        return true;
    });

    /// <summary>Builds the receivers once a process; later calls return at once.</summary>
    public static void Prepare() => _ = Prepared.Value;
}
