/*
 * Checks the data behind the house promotion: cleaning package ids, cutting icons from the atlas,
 * parsing the list and deciding which links may be opened. The functions under test are static and
 * take plain values, so no runtime is started. Ids, names and atlas tiles share one numbering that
 * starts at 1.
 */
using Vantage.Engine;

namespace Vantage.Game.Tests.Ads;

public sealed class PromotionDataTests
{
    [Theory]
    [InlineData("  com.maker.game\n", "com.maker.game")]   // leading spaces and a trailing line break
    [InlineData("com.maker.game.", "com.maker.game")]      // a trailing full stop
    [InlineData("\r\n com.maker .game2 ", "com.maker.game2")] // spaces inside are removed too
    [InlineData("\"com.maker.game\"", "com.maker.game")]   // quotes around it are cut off
    [InlineData("com.maker/../../etc", "")]                // a path is no package id
    [InlineData("com.maker?x=1", "")]                      // nor a query
    [InlineData("...", "")]
    public void Package_ids_are_cleaned_and_anything_unsafe_is_refused(string entry, string id) =>
        Assert.Equal(id, PromotionList.clean_package_id(entry));

    /// <summary>
    /// Tiles are 128 px, four to a row, with y measured from the bottom. Tile 1 is at (0, 512 -
    /// 128) = (0, 384), tile 5 opens the second row at y 256, and tile 16 ends the last row at
    /// (384, 0).
    /// </summary>
    [Theory]
    [InlineData(1, 0, 384)]
    [InlineData(4, 384, 384)]
    [InlineData(5, 0, 256)]
    [InlineData(16, 384, 0)]
    public void Atlas_tiles_run_row_by_row_from_the_top_left(int n, int x, int y) =>
        Assert.Equal(new Rect(x, y, 128, 128), IconAtlas.tile(n));

    [Fact]
    public void A_list_pairs_ids_with_names_drops_empty_entries_and_takes_the_interstitials_from_its_end()
    {
        // Empty entries must go before pairing; otherwise the gap after "One" would shift each
        // later id into a name's place.
        var list = PromotionList.Parse(" a.one ,One,,b.two,Two,c.three,Three");
        Assert.Equal(["", "a.one", "b.two", "c.three"], list.ids[..4]);
        Assert.Equal("Two", list.names[2]);
        Assert.Equal("hree", list.interstitial_ids[1]); // "Three", cleaned: everything before the first lower-case letter goes
        // Interstitials are numbered backwards over the raw entries, names included: 1 is the last
        // entry and 2 the one before it.
        Assert.Equal("c.three", list.interstitial_ids[2]);
    }

    [Fact]
    public void The_shipped_promotion_names_sixteen_other_games_on_a_512_atlas()
    {
        Assert.Equal(16, HousePromotion.list.count);
        // Sixteen tiles of 128 px fill a 4 x 4 grid, so the atlas must be 512 wide.
        Assert.Equal(512, HousePromotion.atlas!.Width);
        Assert.DoesNotContain(HousePromotion.OwnPackageId, HousePromotion.list.ids);
    }

    /// <summary>
    /// The scheme alone is not enough: user information before the host or a raw space refuses an
    /// https link too. Relative paths and text that looks like a command-line option also fail.
    /// </summary>
    [Theory]
    [InlineData("https://vantage-game.net/store/x", true)]
    [InlineData("http://vantage-game.net/store/x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/store/x", false)]
    [InlineData("https://user@vantage-game.net/", false)]
    [InlineData("https://vantage-game.net/a b", false)]
    [InlineData("--help", false)]
    public void Only_absolute_https_links_may_be_opened(string url, bool openable) =>
        Assert.Equal(openable, OutwardLinks.IsOpenable(url));
}
