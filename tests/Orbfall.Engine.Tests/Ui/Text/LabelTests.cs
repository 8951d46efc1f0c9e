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
        var single = label.PreferredHeight;

        label.Wrap = true;

        Assert.True(label.PreferredHeight >= single * 3f, $"wrapped height {label.PreferredHeight} vs one line {single}");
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
        label.Text = new string('W', 200);
        var floor = label.FitFontSize();

        Assert.InRange(fitted, 12f, 79f);
        Assert.True(label.Measure(float.PositiveInfinity).X > 0f);
        Assert.Equal(12f, floor);
    }
}
