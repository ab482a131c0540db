/*
 * Checks text measuring and line breaking against the real packaged font. FontLibrary supplies the
 * font, FontTextMeasurer gives the size of a text, and TextLayout splits a text into lines for a
 * width; the two must agree on width and height. The library is loaded for each test and disposed
 * after it. The expected values are mostly relations, such as double size giving double width, so
 * they do not depend on the font's exact metrics.
 */
using System.Numerics;
using Pairwise.Desktop.Rendering;
using Pairwise.Engine.Ui;

namespace Pairwise.Desktop.Tests.Rendering;

/// <summary>The packaged font, as the build copies it beside the program (and so beside these tests).</summary>
public sealed class FontTests : IDisposable
{
    private readonly FontLibrary _fonts = FontLibrary.Load();

    public void Dispose() => _fonts.Dispose();

    [Fact]
    public void Measures_scale_with_the_font_size_and_count_lines()
    {
        var measurer = new FontTextMeasurer(_fonts);

        var small = measurer.Measure("Level 12", 20f, bold: false);
        var large = measurer.Measure("Level 12", 40f, bold: false);
        var twoLines = measurer.Measure("Level 12\nLevel 12", 40f, bold: false);
        var bold = measurer.Measure("Level 12", 40f, bold: true);

        Assert.True(small.X > 0f);
        // The last argument is the number of decimal places compared, which absorbs float
        // rounding.
        Assert.Equal(small.X * 2f, large.X, 3);
        Assert.Equal(large.Y * 2f, twoLines.Y, 3);
        Assert.Equal(large.X, twoLines.X, 3);
        Assert.True(bold.X > large.X, "bold should be wider");
        // Empty text has no height either, not even that of one line.
        Assert.Equal(Vector2.Zero, measurer.Measure("", 40f, bold: false));
    }

    [Fact]
    public void Wrapped_lines_fit_the_width_and_keep_every_word()
    {
        var layout = new TextLayout();
        const string text = "Clear the board before the star bar runs down to keep all three stars";

        layout.Update(_fonts, text, fontSize: 40f, bold: false, width: 300f, TextOverflow.Wrap);

        Assert.True(layout.LineCount > 2);
        var words = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            Assert.True(layout.LineWidth(i) <= 300f, $"line {i} '{layout.Line(i)}' is {layout.LineWidth(i)} units wide");
            words.AddRange(layout.Line(i).Split(' '));
        }
        // The words must come back in order. A space left at the end of a line would add an empty
        // entry and fail too.
        Assert.Equal(text.Split(' '), words);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_broken_and_overflow_keeps_lines_whole()
    {
        var layout = new TextLayout();

        // The text has no space to break at, so fitting 120 units means splitting inside the word.
        layout.Update(_fonts, "Supercalifragilistic", fontSize: 40f, bold: false, width: 120f, TextOverflow.Wrap);
        Assert.True(layout.LineCount > 1);
        for (var i = 0; i < layout.LineCount; i++) Assert.True(layout.LineWidth(i) <= 120f);

        // The same layout is used again, so the earlier lines must be replaced. In overflow mode
        // the width of 10 is ignored and only the line break in the text counts: two lines.
        layout.Update(_fonts, "one two three\nfour", fontSize: 40f, bold: false, width: 10f, TextOverflow.Overflow);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("one two three", layout.Line(0));
    }

    [Fact]
    public void A_layout_agrees_with_the_measurer_and_scales_with_the_font_size()
    {
        var measurer = new FontTextMeasurer(_fonts);
        var small = new TextLayout();
        var large = new TextLayout();

        // Width and font size double together, and both widths leave room for the text on one
        // line.
        small.Update(_fonts, "Say hi!", fontSize: 30f, bold: true, width: 1000f, TextOverflow.Wrap);
        large.Update(_fonts, "Say hi!", fontSize: 60f, bold: true, width: 2000f, TextOverflow.Wrap);

        Assert.Equal(measurer.Measure("Say hi!", 30f, bold: true).X, small.LineWidth(0), 3);
        Assert.Equal(measurer.Measure("Say hi!", 30f, bold: true).Y, small.LineHeight, 3);
        Assert.Equal(small.LineWidth(0) * 2f, large.LineWidth(0), 3);
    }

    [Theory]
    [InlineData(0.4f, 1)]
    [InlineData(7f, 7)]
    [InlineData(12f, 12)]
    [InlineData(40f, 41)]
    [InlineData(42f, 41)]
    [InlineData(64f, 64)]
    public void Texts_are_rasterised_at_the_nearest_ladder_size(float pixels, int size)
    {
        // Nearby sizes share a step: 40 and 42 both give 41. Sizes below one pixel are raised to
        // 1.
        Assert.Equal(size, TextDrawer.LadderSize(pixels));
    }

    [Fact]
    public void A_missing_font_file_is_named()
    {
        // The folder does not exist; the error must still name the font file that was looked for.
        var error = Assert.Throws<FileNotFoundException>(() => FontLibrary.Load(Path.Combine(Path.GetTempPath(), "no-fonts-here")));
        Assert.Contains(FontLibrary.RegularFile, error.Message);
    }
}
