/*
 * Checks that Image.FillAmount and Slider.Value clamp what is assigned to the range 0 to 1, on
 * bare widgets with no canvas or host.
 */
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Widgets;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.35f, 0.35f)]
    [InlineData(1f, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_zero_and_one(float given, float expected)
    {
        // NaN must read back as 0; comparisons with NaN are false, so a plain range check would
        // let it through.
        var image = new Image { FillAmount = given };

        Assert.Equal(expected, image.FillAmount);
    }

    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(2f, 1f)]
    public void Slider_value_stays_between_zero_and_one(float given, float expected)
    {
        var slider = new Slider { Value = given };

        Assert.Equal(expected, slider.Value);
    }
}
