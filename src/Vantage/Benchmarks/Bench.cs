using System.Globalization;
using System.Reflection;
using System.Text;

namespace Vantage.Benchmarks;

/// <summary>Runs every bench section and joins their figures into one JSON object.</summary>
internal static class Bench
{
    public static string Run(double seconds, int playLevel = 1)
    {
        var sections = typeof(Bench).Assembly.GetTypes()
            .Where(t => typeof(IBenchSection).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (IBenchSection)Activator.CreateInstance(t, nonPublic: true)!)
            .ToList();
        var context = new BenchContext(seconds / Math.Max(1, sections.Count)) { PlayLevel = playLevel };
        var figures = new Dictionary<string, double>();
        foreach (var section in sections) section.Run(context, figures);
        return ToJson(figures);
    }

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
