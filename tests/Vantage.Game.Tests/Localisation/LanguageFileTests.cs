/*
 * Checks the reader of a single language file and the loader that sorts a folder of them by place.
 * LanguageFile.Read reports trouble by returning null with a fault text, so the tests look at
 * both. LanguageFolder.Load still returns a result when some files are unusable and collects a
 * fault for each of those. No game runtime is started here; the files come from a temporary
 * folder.
 */
namespace Vantage.Game.Tests.Localisation;

/// <summary>What a language file must be, and how hostile ones are refused before anything in them is expanded.</summary>
public sealed class LanguageFileTests
{
    [Fact]
    public void A_sound_file_gives_its_number_name_and_entries_in_order()
    {
        using var files = new LanguageFiles();
        // Entry elements may have any name, since only the key attribute counts. XML turns a raw
        // line break inside an attribute into a space, so the key reads TWO LINES, while the
        // character reference in the element's text stays a real line break.
        string path = files.Raw("02-spanish.xml", "<Language ID=\"2\" LANG=\"ESPAÑOL\"><Text key=\"PLAY\">JUGAR</Text><anything key=\"A &amp; B\">A y B</anything>"
            + "<Text key=\"TWO\nLINES\">UNA&#10;DOS</Text></Language>");
        var file = LanguageFile.Read(path, out string fault);
        Assert.True(file is not null, fault);
        Assert.Equal((2, "ESPAÑOL"), (file.Id, file.Name));
        Assert.Equal(["PLAY", "A & B", "TWO LINES"], file.Keys);
        Assert.Equal("A y B", file.Entries["A & B"]);
        Assert.Equal("UNA\nDOS", file.Entries["TWO LINES"]);
    }

    /// <summary>
    /// Each case breaks one rule: unique keys, a key on every entry, the Language root, a
    /// whole-number ID that is not negative, a LANG, closed tags, and plain text inside an entry.
    /// Markup within an entry is reported as not well-formed although the XML itself is.
    /// </summary>
    [Theory]
    [InlineData("<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">x</Text><Text key=\"A\">y</Text></Language>", "key \"A\" appears twice")]
    [InlineData("<Language ID=\"1\" LANG=\"EN\"><Text>x</Text></Language>", "has no \"key\"")]
    [InlineData("<Words ID=\"1\" LANG=\"EN\"/>", "no root element \"Language\"")]
    [InlineData("<Language ID=\"one\" LANG=\"EN\"/>", "whole-number \"ID\"")]
    [InlineData("<Language ID=\"-1\" LANG=\"EN\"/>", "whole-number \"ID\"")]
    [InlineData("<Language ID=\"1\"/>", "no \"LANG\"")]
    [InlineData("<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">x</Language>", "not well-formed")]
    [InlineData("<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\"><b>x</b></Text></Language>", "not well-formed")]
    public void A_malformed_file_is_refused_with_its_fault(string content, string fault)
    {
        using var files = new LanguageFiles();
        Assert.Null(LanguageFile.Read(files.Raw("01-english.xml", content), out string said));
        Assert.Contains(fault, said);
    }

    /// <summary>
    /// The cases are an external entity, nested entities and an undeclared one. The nested pair
    /// would expand to 10 times 10 copies of a three-letter word.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?>\n<!DOCTYPE Language [<!ENTITY secret SYSTEM \"file:///etc/passwd\">]>\n<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">&secret;</Text></Language>")]
    [InlineData("<?xml version=\"1.0\"?>\n<!DOCTYPE lolz [<!ENTITY lol \"lol\"><!ENTITY lol2 \"&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;\">"
        + "<!ENTITY lol3 \"&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;\">]>\n<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">&lol3;</Text></Language>")]
    [InlineData("<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">&undeclared;</Text></Language>")]
    public void External_entities_and_entity_bombs_are_refused_and_nothing_is_expanded(string content)
    {
        using var files = new LanguageFiles();
        Assert.Null(LanguageFile.Read(files.Raw("01-english.xml", content), out string fault));
        // Seeing root would suggest that text from the external file had reached the message, and
        // lollol that the nested entities had been expanded.
        Assert.DoesNotContain("root", fault);
        Assert.DoesNotContain("lollol", fault);
    }

    [Fact]
    public void A_file_over_the_megabyte_cap_is_refused_unread()
    {
        using var files = new LanguageFiles();
        string path = Path.Combine(files.Directory, "01-english.xml");
        using (var stream = File.Create(path))
        {
            stream.Write("<Language ID=\"1\" LANG=\"EN\"><Text key=\"A\">"u8);
            // Stretches the file to 5,242,880 bytes, five times the cap. It is also malformed, so
            // a fault naming the cap shows that size is judged before the XML.
            stream.SetLength(5 * 1024 * 1024);
        }
        Assert.Null(LanguageFile.Read(path, out string fault));
        Assert.Contains("more than the 1048576", fault);
    }

    [Fact]
    public void A_folder_lists_files_by_place_and_names_the_ones_it_cannot_place()
    {
        using var files = new LanguageFiles();
        files.Write("01-english.xml", 1, "ENGLISH");
        files.Write("03-french.xml", 3, "FRANÇAIS");
        files.Write("03-other.xml", 3, "AUTRE");
        files.Write("English.xml", 1, "ENGLISH");
        files.Write("00-none.xml", 0, "NONE");
        var folder = LanguageFolder.Load(files.Directory);
        // Places run from 0 to 3, so there are four slots; unused 0 and 2 stay null.
        Assert.Equal(4, folder.Files.Count);
        Assert.Null(folder.Files[0]);
        Assert.Null(folder.Files[2]);
        Assert.EndsWith("03-french.xml", folder.Files[3]);
        // The faults are for 03-other.xml, whose place is taken by the name that sorts first,
        // English.xml, which has no number, and 00-none.xml, as place 0 is not accepted.
        Assert.Equal(3, folder.Faults.Count);
        Assert.Contains(folder.Faults, f => f.StartsWith("03-other.xml: place 3 is also 03-french.xml", StringComparison.Ordinal));
    }
}
