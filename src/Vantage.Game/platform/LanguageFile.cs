using System.Globalization;
using System.Xml;
using Vantage.Engine;

namespace Vantage.Game;

/// <summary>
/// One language file: a root "Language" with its number ("ID") and name ("LANG"), and one child element per
/// entry whose "key" attribute names the term and whose text is its translation. Read with DTDs prohibited,
/// nothing external resolved and a 1 MB cap, so a hostile file is refused before anything in it is expanded.
/// </summary>
public sealed class LanguageFile
{
    /// <summary>Largest language file read, in bytes.</summary>
    public const long MaxBytes = 1 << 20;

    private LanguageFile(string path, int id, string name, Dictionary<string, string> entries, List<string> keys)
    {
        Path = path;
        Id = id;
        Name = name;
        Entries = entries;
        Keys = keys;
    }

    /// <summary>Where the file was read from.</summary>
    public string Path { get; }

    /// <summary>The language number the file says it is.</summary>
    public int Id { get; }

    /// <summary>The language's own name.</summary>
    public string Name { get; }

    /// <summary>Term to translation.</summary>
    public IReadOnlyDictionary<string, string> Entries { get; }

    /// <summary>The terms in file order.</summary>
    public IReadOnlyList<string> Keys { get; }

    /// <summary>Reads and checks a file; null with the fault (without the path) when it cannot be used.</summary>
    public static LanguageFile? Read(string path, out string fault)
    {
        if (!BoundedFile.TryReadText(path, MaxBytes, out string text, out fault)) return null;
        // Said before parsing, so the fault names the DTD rather than a parser message.
        if (text.Contains("<!DOCTYPE", StringComparison.Ordinal) || text.Contains("<!ENTITY", StringComparison.Ordinal))
        {
            fault = "declares a DTD or entity, which a language file may not have";
            return null;
        }
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), Settings);
            return Parse(path, reader, out fault);
        }
        catch (XmlException e)
        {
            fault = $"is not well-formed XML (line {e.LineNumber}: {e.Message})";
            return null;
        }
    }

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxBytes,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        IgnoreWhitespace = true,
    };

    private static LanguageFile? Parse(string path, XmlReader reader, out string fault)
    {
        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "Language")
        {
            fault = "has no root element \"Language\"";
            return null;
        }
        if (!int.TryParse(reader.GetAttribute("ID"), NumberStyles.None, CultureInfo.InvariantCulture, out int id))
        {
            fault = "has no whole-number \"ID\" on its root";
            return null;
        }
        string name = reader.GetAttribute("LANG")?.Trim() ?? "";
        if (name.Length == 0)
        {
            fault = "has no \"LANG\" name on its root";
            return null;
        }
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var keys = new List<string>();
        fault = "";
        if (reader.IsEmptyElement) return new LanguageFile(path, id, name, entries, keys);
        reader.Read();
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.NodeType != XmlNodeType.Element)
            {
                reader.Skip();
                continue;
            }
            int line = (reader as IXmlLineInfo)?.LineNumber ?? 0;
            string? key = reader.GetAttribute("key");
            if (string.IsNullOrEmpty(key))
            {
                fault = $"line {line}: an entry has no \"key\"";
                return null;
            }
            string value = reader.ReadElementContentAsString();
            if (!entries.TryAdd(key, value))
            {
                fault = $"line {line}: key \"{key}\" appears twice";
                return null;
            }
            keys.Add(key);
        }
        return new LanguageFile(path, id, name, entries, keys);
    }
}
