/*
 * Checks how TextLayout reads markup and places glyphs. Each test lays out a string through Lay
 * and inspects the plain text, line count, height or single glyphs of the result. No host is
 * needed, since the headless font metrics give fixed letter widths.
 */
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    private static TextLayout Lay(string text, float width = 1000f, TextAnchor align = TextAnchor.UpperLeft, bool wrap = true)
    {
        var l = new TextLayout();
        // Base size 20 in a box 200 high; tests vary just the width, alignment and wrapping.
        l.Build(text, true, 20f, FontStyle.Normal, Color.White, width, 200f, align, wrap, 1f, FontMetrics.Headless);
        return l;
    }

    [Fact]
    public void ColourTagsColourTheirTextAndNest()
    {
        var l = Lay("a<color=red>b<color=#00FF00>c</color>d</color>e");
        Assert.Equal("abcde", l.PlainText);
        // A closing tag goes back to the enclosing colour, so d is red again and only e is white.
        Assert.Equal(new[] { Color.White, Color.Red, Color.Green, Color.Red, Color.White }, l.Glyphs.Select(g => g.Color).ToArray());
    }

    [Theory]
    [InlineData("<b>x</b>y", FontStyle.Bold, FontStyle.Normal)]
    [InlineData("<i>x</i>y", FontStyle.Italic, FontStyle.Normal)]
    [InlineData("<b><i>x</i></b>y", FontStyle.BoldItalic, FontStyle.Normal)]
    public void StyleTagsSetBoldAndItalic(string text, FontStyle first, FontStyle second)
    {
        var l = Lay(text);
        Assert.Equal(first, l.Glyphs[0].Style);
        Assert.Equal(second, l.Glyphs[1].Style);
    }

    [Theory]
    [InlineData("<size=40>x</size>y", 40f)]
    [InlineData("<size=150%>x</size>y", 30f)]
    public void SizeTagsSetAbsoluteOrRelativeSizes(string text, float expected)
    {
        var l = Lay(text);
        // A percentage is taken of the base size: 150% of 20 is 30.
        Assert.Equal(expected, l.Glyphs[0].Size);
        Assert.Equal(20f, l.Glyphs[1].Size);
    }

    [Fact]
    public void MixedSizesShareTheBaseline()
    {
        var l = Lay("a<size=40>B</size>c");
        // Y is the glyph's top, so the baseline lies one ascent below it, in proportion to its
        // size.
        float Baseline(LaidGlyph g) => g.Y + g.Size * FontMetrics.AscentFactor;
        Assert.Equal(Baseline(l.Glyphs[0]), Baseline(l.Glyphs[1]), 3);
        Assert.Equal(Baseline(l.Glyphs[0]), Baseline(l.Glyphs[2]), 3);
        // The largest glyph alone sets the line height.
        Assert.Equal(40f * FontMetrics.LineHeightFactor, l.Height, 3);
    }

    /// <summary>
    /// The sprite tag is the exception: it is removed, leaving the spaces on either side.
    /// </summary>
    [Theory]
    [InlineData("<foo>x", "<foo>x")]
    [InlineData("<color=nonsense>x", "<color=nonsense>x")]
    [InlineData("a <sprite=3> b", "a  b")]
    [InlineData("5 < 6 > 4", "5 < 6 > 4")]
    public void TagsItCannotReadStayAsText(string text, string plain) => Assert.Equal(plain, Lay(text).PlainText);

    [Fact]
    public void WrapsAtSpacesAndBreaksLongWords()
    {
        // 0.6 × 20 = 12 units per letter in the headless table
        var l = Lay("aaaa bbbb", width: 60f);
        Assert.Equal(2, l.LineCount);
        // Four letters take 48 of the 60 units, so the second word wraps. Index 4 is its first
        // letter: the space at the break has no glyph.
        Assert.Equal(0f, l.Glyphs[4].X);
        Assert.Equal(1, l.Glyphs[4].Line);
        var longWord = Lay("cccccccc", width: 50f);
        // Only four 12-unit letters fit in 50, so eight need two lines even without a space.
        Assert.Equal(2, longWord.LineCount);
        var unwrapped = Lay("aaaa bbbb", width: 60f, wrap: false);
        Assert.Equal(1, unwrapped.LineCount);
    }

    /// <summary>
    /// Centred, x is (1000 - 48) / 2 = 476 and the top (200 - 23.4) / 2 = 88.3; the lower right
    /// takes the whole remainder.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 476f, 88.3f)]
    [InlineData(TextAnchor.LowerRight, 952f, 176.6f)]
    public void AlignmentPlacesTheBlockInTheBox(TextAnchor align, float x, float lineTop)
    {
        var l = Lay("ab\u1EA1d", align: align); // 4 letters, one Vietnamese: 48 wide, one 23.4-unit line in a 1000 × 200 box
        Assert.Equal(x, l.Glyphs[0].X, 1);
        Assert.Equal(lineTop, l.Glyphs[0].Y, 1);
        Assert.Equal(0x1EA1, l.Glyphs[2].Codepoint);
    }

    [Fact]
    public void LineBreaksStartNewLines()
    {
        var l = Lay("one\ntwo\nthree");
        Assert.Equal(3, l.LineCount);
        Assert.Equal(2, l.Glyphs[^1].Line);
    }
}
