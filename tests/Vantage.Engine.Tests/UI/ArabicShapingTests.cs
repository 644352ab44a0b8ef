using Vantage.Engine;

namespace Vantage.Engine.Tests.UI;

public class ArabicShapingTests
{
    [Theory]
    [InlineData("\u0628", "\uFE8F")]                         // beh alone: isolated
    [InlineData("\u0628\u0628\u0628", "\uFE91\uFE92\uFE90")] // initial, medial, final
    [InlineData("\u0628\u0627", "\uFE91\uFE8E")]             // alef joins only to the letter before it
    [InlineData("\u0627\u0628", "\uFE8D\uFE8F")]             // ... so the beh after it stands alone
    [InlineData("\u0644\u0627", "\uFEFB")]                   // lam alef ligature
    [InlineData("\u0628\u0644\u0627", "\uFE91\uFEFC")]       // ... in its final form after a joining letter
    [InlineData("\u0633\u064E\u0644", "\uFEB3\u064E\uFEDE")] // a vowel mark between letters does not break the join
    [InlineData("\u062F\u0633", "\uFEA9\uFEB1")]             // dal never joins forward: seen stays isolated
    [InlineData("abc", "abc")]
    public void Letters_take_their_contextual_forms(string logical, string shaped)
    {
        Assert.Equal(shaped, ArabicShaping.Shape(logical));
    }

    [Fact]
    public void A_line_with_arabic_is_drawn_right_to_left_with_latin_and_digits_kept_in_order()
    {
        // "beh beh GPS 42": the Latin run with its number reads left to right, to the left of the Arabic word.
        Assert.Equal("GPS 42 \uFE90\uFE91", ArabicShaping.Visual("\u0628\u0628 GPS 42"));
        Assert.Equal("\uFE90\uFE91 \uFE8D", ArabicShaping.Visual("\u0627 \u0628\u0628"));
        Assert.Equal("(x)", ArabicShaping.Visual("(x)"));
    }
}
