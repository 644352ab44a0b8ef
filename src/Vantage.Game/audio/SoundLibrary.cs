using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// The game's sound files, <c>content/audio/NAME.ogg</c>, each read once per process and shared: a file that is
/// missing or unreadable is logged once as "FILE: fault" and that sound stays silent.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The folder shipped next to the binaries.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "audio");

    /// <summary>Where sounds are read from; tests point it elsewhere.</summary>
    public static string directory = DefaultDirectory;

    /// <summary>The clip of the named sound, or null (logged on the first try) when it cannot be read.</summary>
    public static AudioClip? Get(string name)
    {
        // Names come from the game's own tables; anything else would reach outside the folder.
        if (!IsPlainName(name)) throw new ArgumentException($"'{name}' is not a sound name", nameof(name));
        string path = Path.Combine(directory, name + ".ogg");
        lock (Gate)
            if (Clips.TryGetValue(path, out var known)) return known;
        AudioClip? clip = null;
        try
        {
            clip = Runtime.Current.Audio.LoadClip(path);
        }
        catch (Exception e) when (e is AudioFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: {FaultOf(e)}");
        }
        lock (Gate) Clips[path] = clip;
        return clip;
    }

    /// <summary>Several sounds in order, the unreadable ones left out.</summary>
    public static AudioClip[] Set(params string[] names)
    {
        var clips = new List<AudioClip>(names.Length);
        foreach (string n in names)
            if (Get(n) is { } c) clips.Add(c);
        return clips.ToArray();
    }

    internal static void Reset()
    {
        directory = DefaultDirectory;
        RadioCaptions.Reset();
    }

    internal static bool IsPlainName(string name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 64) return false;
        foreach (char c in name)
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_')) return false;
        return true;
    }

    private static string FaultOf(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "missing",
        _ => e.Message,
    };
}
