/*
 * Checks rich-text colour parsing and a Label's measuring, wrapping, best fit and two ways of
 * setting text. The parser is called directly, while the label tests add a Label to a UiFixture
 * box whose size is the space the text must fit. Expectations are mostly relations between
 * measurements, such as wider, taller or equal, so they don't depend on exact glyph sizes.
 * MeasureAt is the shared probe for the size of a text at a chosen font size.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Engine.Tests.Ui.Text;

public class LabelTests
{
    [Theory]
    [InlineData("plain", "plain", "-----")]
    [InlineData("a<color=#FF0000>bc</color>d", "abcd", "-RR-")]
    [InlineData("<color=#00FF00>g<color=#FF0000>r</color>g</color>", "grg", "GRG")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>", "---------------------")]
    public void Colour_tags_become_per_character_colours(string markup, string plain, string colours)
    {
        // Receives one entry per character of the returned text, with null where no tag colours
        // it. A closing tag returns to the enclosing colour, as the second g of "grg" shows; a tag
        // with an unreadable colour stays in the text, along with its closing tag.
        var found = new List<Color?>();

        var text = RichText.Parse(markup, found);

        Assert.Equal(plain, text);
        Assert.Equal(colours, string.Concat(found.Select(c => c switch
        {
            null => '-',
            { R: 255, G: 0 } => 'R',
            { G: 255 } => 'G',
            _ => '?',
        })));
    }

    [Fact]
    public void Wrapping_breaks_a_long_line_and_grows_the_preferred_height()
    {
        using var ui = new UiFixture();
        var label = ui.Box("Label", 0f, 0f, 300f, 100f).SceneObject.AddComponent<Label>();
        label.Text = "one two three four five six seven eight nine ten";
        label.FontSize = 40f;
        // Read before wrapping is switched on, so it is the height of one line.
        var single = label.PreferredHeight;

        label.Wrap = true;

        Assert.True(label.PreferredHeight >= single * 3f, $"wrapped height {label.PreferredHeight} vs one line {single}");
        // The preferred width remains that of the unbroken line even with wrapping on, so it still
        // exceeds the 300-wide box.
        Assert.True(label.PreferredWidth > 300f);
    }

    [Fact]
    public void Best_fit_shrinks_the_size_until_the_text_fits_and_not_below_the_minimum()
    {
        using var ui = new UiFixture();
        var rect = ui.Box("Label", 0f, 0f, 200f, 60f);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = "A rather long caption";
        label.FontSize = 80f;
        label.BestFit = true;
        label.MinFontSize = 12f;

        var fitted = label.FitFontSize();
        // Both measurements must be taken before the text is replaced below, because they describe
        // the caption that was fitted.
        var atFitted = MeasureAt(label, fitted);
        var aSizeUp = MeasureAt(label, fitted + 6f);
        // Two hundred wide letters can't fit in 200 units even at the minimum size, so the result
        // must stop at exactly 12.
        label.Text = new string('W', 200);
        var floor = label.FitFontSize();

        // An upper bound of 79, just under the requested 80, proves that the size did shrink.
        Assert.InRange(fitted, 12f, 79f);
        Assert.True(atFitted.X > 0f && atFitted.X <= 200.5f && atFitted.Y <= 60.5f, $"the caption at {fitted} measures {atFitted}, more than 200x60");
        // Fitting alone would also pass with a needlessly tiny size, so a size 6 larger must
        // overflow in at least one direction. The half unit absorbs rounding.
        Assert.True(aSizeUp.X > 200.5f || aSizeUp.Y > 60.5f, $"the caption at {fitted + 6f} still fits ({aSizeUp}): best fit shrank it further than needed");
        Assert.Equal(12f, floor);
    }

    [Fact]
    public void Best_fit_of_wrapped_text_fits_its_lines_inside_the_rectangle()
    {
        using var ui = new UiFixture();
        var rect = ui.Box("Label", 0f, 0f, 300f, 120f);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = "Collect every coloured ball before the moves run out";
        label.FontSize = 90f;
        label.Wrap = true;
        label.BestFit = true;

        var fitted = label.FitFontSize();
        // Measures with the box's width as the wrap limit, since the height depends on where the
        // lines break.
        var block = MeasureAt(label, fitted, 300f);

        Assert.True(fitted < 90f, "the caption cannot fit at its full size");
        Assert.True(block.X <= 300.5f && block.Y <= 120.5f, $"the wrapped caption at {fitted} measures {block}, more than 300x120");
    }

    [Theory]
    [InlineData("59:59", false)]
    [InlineData("a<color=#FF0000>bc</color>d", false)]
    [InlineData("one two three four five six seven eight nine ten", true)]
    public void Text_written_from_characters_reads_back_and_lays_out_as_the_same_string_does(string text, bool wrap)
    {
        using var ui = new UiFixture();
        var fromString = ui.Box("String", 0f, 0f, 300f, 400f).SceneObject.AddComponent<Label>();
        var fromChars = ui.Box("Chars", 0f, 0f, 300f, 400f).SceneObject.AddComponent<Label>();
        fromString.Wrap = fromChars.Wrap = wrap;

        fromString.Text = text;
        fromChars.SetText(text.AsSpan());

        // The text reads back with its markup intact, not as the parsed plain text.
        Assert.Equal(text, fromChars.Text);
        Assert.Equal(fromString.TextBounds(), fromChars.TextBounds());
        Assert.Equal(fromString.PreferredHeight, fromChars.PreferredHeight);
    }

    [Fact]
    public void A_label_rewritten_from_characters_lays_out_each_new_text_and_mixes_with_strings()
    {
        using var ui = new UiFixture();
        var label = ui.Box("Label", 0f, 0f, 600f, 100f).SceneObject.AddComponent<Label>();
        label.Text = "1:00";
        var narrow = label.TextBounds();

        label.SetText("59:59 left");
        var wide = label.TextBounds();
        // Going back to a shorter text shows that no characters or layout from the longer one
        // remain: the bounds must equal the first ones exactly.
        label.SetText("1:00");
        var back = label.TextBounds();
        label.Text = "59:59 left";
        var asString = label.TextBounds();
        label.SetText(ReadOnlySpan<char>.Empty);

        Assert.True(wide.Width > narrow.Width, $"\"59:59 left\" is {wide.Width} wide, \"1:00\" {narrow.Width}");
        Assert.Equal(narrow, back);
        Assert.Equal(wide, asString);
        Assert.Equal(string.Empty, label.Text);
        // Empty text has default bounds, with no size and no position left over from the previous
        // text.
        Assert.Equal(default, label.TextBounds());
    }

    /// <summary>
    /// Measures the label's text at a given font size, then restores the label. Best fit is turned
    /// off meanwhile so that the given size is the one measured; the default infinite width sets no
    /// wrap limit.
    /// </summary>
    private static Vector2 MeasureAt(Label label, float size, float width = float.PositiveInfinity)
    {
        var (wanted, bestFit) = (label.FontSize, label.BestFit);
        label.FontSize = size;
        label.BestFit = false;
        var block = label.Measure(width);
        (label.FontSize, label.BestFit) = (wanted, bestFit);
        return block;
    }
}
