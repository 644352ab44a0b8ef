/*
 * Gives a test its own folder under the system's temporary path and writes language files into it,
 * either built from entries or taken as raw text. Disposing it deletes the folder and its
 * contents.
 */
namespace Vantage.Game.Tests.Localisation;

/// <summary>Language files written to a temporary folder for one test.</summary>
internal sealed class LanguageFiles : IDisposable
{
    public LanguageFiles() => Directory = System.IO.Directory.CreateTempSubdirectory("vantage-languages").FullName;

    public string Directory { get; }

    /// <summary>Writes a well-formed file of entries (key, text).</summary>
    public string Write(string name, int id, string lang, params (string key, string text)[] entries)
    {
        // Keys and texts are escaped but lang is inserted as given, so it must already be valid
        // inside an attribute.
        var body = new System.Text.StringBuilder();
        foreach (var (key, text) in entries)
            body.Append("  <Text key=\"").Append(System.Security.SecurityElement.Escape(key)).Append("\">")
                .Append(System.Security.SecurityElement.Escape(text)).Append("</Text>\n");
        return Raw(name, $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<Language ID=\"{id}\" LANG=\"{lang}\">\n{body}</Language>\n");
    }

    public string Raw(string name, string content)
    {
        string path = Path.Combine(Directory, name);
        File.WriteAllText(path, content);
        return path;
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind without failing
        // the test.
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}
