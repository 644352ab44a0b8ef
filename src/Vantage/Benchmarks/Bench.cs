using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vantage.Benchmarks;

/// <summary>Runs every bench section and joins their figures into one JSON object.</summary>
internal static class Bench
{
    private static readonly Type[] SectionTypes = typeof(Bench).Assembly.GetTypes()
        .Where(t => typeof(IBenchSection).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .OrderBy(t => t.Name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>Each section's name for <c>--only</c>: its type's name without "Bench", in lower case.</summary>
    public static IReadOnlyList<string> SectionNames { get; } = SectionTypes.Select(SectionName).ToArray();

    /// <summary>Runs every section, or only the one named by <paramref name="only"/> (one of <see cref="SectionNames"/>).</summary>
    public static string Run(double seconds, int playLevel = 1, string? only = null)
    {
        var sections = SectionTypes
            .Where(t => only is null || SectionName(t) == only)
            .Select(t => (IBenchSection)Activator.CreateInstance(t, nonPublic: true)!)
            .ToList();
        var context = new BenchContext(seconds / Math.Max(1, sections.Count)) { PlayLevel = playLevel };
        var figures = new Dictionary<string, double>();
        foreach (var section in sections) section.Run(context, figures);
        return ToJson(figures);
    }

    private static string SectionName(Type type) =>
        (type.Name.EndsWith("Bench", StringComparison.Ordinal) ? type.Name[..^"Bench".Length] : type.Name).ToLowerInvariant();

    private static string ToJson(Dictionary<string, double> figures)
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var (key, value) in figures)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append('"').Append(key).Append("\": ").Append(Format(value));
        }
        return sb.Append('}').ToString();
    }

    private static string Format(double value) =>
        double.IsFinite(value) ? Math.Round(value, value >= 100 ? 1 : 3).ToString(CultureInfo.InvariantCulture) : "null";
}
