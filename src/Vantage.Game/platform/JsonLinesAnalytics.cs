using System.Text;
using System.Text.Json;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// Analytics written as one JSON object a line (<c>time</c>, <c>event</c>, <c>params</c>) to a file of the data
/// directory. Past <see cref="RollBytes"/> the file becomes <c>NAME.1</c> (the older one dropped), so it never
/// grows without end. A write that fails is logged once and the events after it are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>Size at which the file is rolled over.</summary>
    public const long RollBytes = 1024 * 1024;

    /// <summary>The file's name in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly EngineLog _log;
    private readonly Func<DateTime> _clock;
    private bool _failed;

    public JsonLinesAnalytics(string directory, EngineLog log, Func<DateTime>? clock = null)
    {
        _path = Path.Combine(directory, FileName);
        _log = log;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    public void CustomEvent(string name, IReadOnlyDictionary<string, int> parameters)
    {
        if (_failed) return;
        string line = Line(name, parameters);
        try
        {
            var info = new FileInfo(_path);
            if (info.Exists && info.Length + line.Length > RollBytes) File.Move(_path, _path + ".1", overwrite: true);
            // Appended without following a link planted in the data directory.
            using var stream = new FileStream(_path, new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read });
            if (new FileInfo(_path).LinkTarget is not null) throw new IOException("the file is a link");
            stream.Write(Encoding.UTF8.GetBytes(line));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            _log.Warning($"{_path}: analytics not written ({e.Message})");
        }
    }

    private string Line(string name, IReadOnlyDictionary<string, int> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _clock().ToString("yyyy-MM-ddTHH:mm:ssZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("params");
            foreach (var (key, value) in parameters) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
