/*
 * Checks how the game reads a font's character coverage and chooses a face from it. FaceBuilder
 * makes tiny fonts in memory, TrueTypeCmap parses them, FontChoice.Pick ranks candidates by
 * coverage, and FontCatalog lists the code points to load from the chosen one. Only the last test
 * depends on an installed font, and it is skipped without it.
 */
namespace Vantage.Desktop.Tests;

public class FontTests
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Theory]
    [InlineData('A', true)]
    [InlineData('Z', true)]
    [InlineData('a', false)]
    [InlineData(0x0416, true)]
    [InlineData(0x0627, true)]
    [InlineData(0x0628, false)] // in a segment, but its glyph array entry is 0
    [InlineData(0x0629, true)]
    [InlineData(0xFFFF, false)]
    public void Format_4_coverage_follows_segments_and_the_glyph_array(int codepoint, bool expected)
    {
        // The third segment maps 0x0627, 0x0628 and 0x0629 to glyphs 5, 0 and 7, so its middle
        // code point lies in range yet has no glyph. The closing 0xFFFF segment that FaceBuilder
        // appends must not count as coverage either.
        var cmap = TrueTypeCmap.TryParse(FaceBuilder.Format4(('A', 'Z', null), (0x0410, 0x044F, null), (0x0627, 0x0629, [5, 0, 7])));
        Assert.NotNull(cmap);
        Assert.Equal(expected, cmap.Has(codepoint));
    }

    [Fact]
    public void Format_12_groups_cover_code_points_beyond_the_basic_plane()
    {
        var cmap = TrueTypeCmap.TryParse(FaceBuilder.Format12((0x20, 0x7E, 1), (0x1F600, 0x1F64F, 200)));
        Assert.NotNull(cmap);
        Assert.True(cmap.Has(0x1F610));
        // 0x1F650 is one past the last group's end, so this pins the upper bound as inclusive at
        // 0x1F64F.
        Assert.False(cmap.Has(0x1F650));
        Assert.True(cmap.HasAll([' ', '~']));
    }

    [Fact]
    public void Data_that_is_not_a_face_is_refused_without_throwing()
    {
        Assert.Null(TrueTypeCmap.TryParse(new byte[7]));
        Assert.Null(TrueTypeCmap.TryParse("not a font at all, just text"u8));
        // The header stays valid, but the table directory now promises six bytes more than the
        // data holds.
        var face = FaceBuilder.Covering('A');
        Assert.Null(TrueTypeCmap.TryParse(face.AsSpan(0, face.Length - 6))); // cut short
    }

    [Fact]
    public void The_first_complete_face_wins_over_an_earlier_partial_one()
    {
        string dir = Directory.CreateTempSubdirectory("vantage-fonts").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "Latin.ttf"), FaceBuilder.Covering('A', 'z', 'é'));
            File.WriteAllBytes(Path.Combine(dir, "Broken.ttf"), new byte[100]);
            Directory.CreateDirectory(Path.Combine(dir, "sub"));
            File.WriteAllBytes(Path.Combine(dir, "sub", "Full.ttf"), FaceBuilder.Covering(FontCatalog.Required));
            string[] dirs = [dir];

            // The first two names yield no usable face and Latin.ttf lacks required characters, so
            // the search goes on to the fourth. Finding it needs a case-insensitive name match and
            // a search of subdirectories.
            var full = FontChoice.Pick(["Missing.ttf", "Broken.ttf", "Latin.ttf", "full.TTF"], dirs);
            Assert.Equal((Path.Combine(dir, "sub", "Full.ttf"), true), (full.Path, full.Complete));

            // With no complete face on the list, the partial one is used and reported as
            // incomplete.
            var partial = FontChoice.Pick(["Latin.ttf", Path.Combine(dir, "nowhere.ttf")], dirs);
            Assert.Equal((Path.Combine(dir, "Latin.ttf"), false), (partial.Path, partial.Complete));

            Assert.Same(FontChoice.BuiltIn, FontChoice.Pick(["Broken.ttf"], dirs));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Only_code_points_the_face_has_are_asked_for()
    {
        var cmap = TrueTypeCmap.TryParse(FaceBuilder.Covering('A', 0x0416, 0xFE8D, 0x4E00));
        // 0x4E00 is in the face but not in the catalogue, so the result is the overlap of the two.
        // A null cmap applies no filter and returns the whole catalogue.
        Assert.Equal([(int)'A', 0x0416, 0xFE8D], FontCatalog.Codepoints(cmap));
        int all = FontCatalog.Codepoints(null).Length;
        Assert.InRange(all, 1500, 2000);
    }

    [SkippableFact]
    public void DejaVu_Sans_counts_as_complete_when_installed()
    {
        Skip.IfNot(File.Exists(DejaVu), $"{DejaVu} is not installed (apt-get install fonts-dejavu-core)");
        var choice = FontChoice.Pick([DejaVu], []);
        Assert.True(choice.Complete);
        int[] wanted = FontCatalog.Codepoints(choice.Cmap);
        Assert.Contains(0xFEDF, wanted); // lam, initial form
        Assert.Contains(0x044F, wanted);
        Assert.DoesNotContain(0x0378, wanted); // unassigned, and outside the blocks anyway
    }
}
