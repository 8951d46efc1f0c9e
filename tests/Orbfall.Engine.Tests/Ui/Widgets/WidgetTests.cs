/*
 * Checks a toggle, a slider and a dropdown by tapping, pressing and dragging at points on the
 * canvas, then reading the state that follows. Each test builds its widget on an image box in a
 * fresh UiFixture, and the points are worked out from that box's position and size, with y growing
 * upward. The toggle and dropdown tests also collect ValueChanged in a list, so a missing, extra
 * or misordered event fails the comparison.
 */
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Widgets;

public class WidgetTests
{
    [Fact]
    public void A_toggle_flips_on_each_click_and_shows_its_check_mark()
    {
        using var ui = new UiFixture();
        var box = ui.ImageBox("Toggle", 100f, 100f, 100f, 60f);
        var check = Canvas.CreateElement(box.SceneObject, "Check").SceneObject;
        var toggle = box.SceneObject.AddComponent<CheckToggle>();
        toggle.Checkmark = check;
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        ui.Tap(150f, 130f);
        // Saved between the taps, since the second one switches the mark off again.
        var afterOne = check.ActiveSelf;
        ui.Tap(150f, 130f);

        Assert.True(afterOne);
        Assert.False(check.ActiveSelf);
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Pressing_a_slider_sets_the_value_under_the_pointer_and_moves_the_fill()
    {
        using var ui = new UiFixture();
        var box = ui.ImageBox("Slider", 100f, 100f, 400f, 40f);
        var fill = Canvas.CreateElement(box.SceneObject, "Fill");
        var slider = box.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;

        ui.Press(200f, 120f);
        // The box spans x 100 to 500, so a press at 200 gives (200 - 100) / 400 = 0.25. The value
        // is kept here because the drag to 400 takes it on to 0.75, which makes the fill 0.75 *
        // 400 = 300 wide.
        var pressed = slider.Value;
        ui.Move(400f, 120f);
        ui.Release();

        Assert.Equal(0.25f, pressed, 3);
        Assert.Equal(0.75f, slider.Value, 3);
        Assert.Equal(300f, fill.Size.X, 1);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_an_option_click_chooses_and_closes()
    {
        using var ui = new UiFixture();
        var box = ui.ImageBox("Dropdown", 100f, 1000f, 400f, 80f);
        var caption = Canvas.CreateElement(box.SceneObject, "Caption").SceneObject.AddComponent<Label>();
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Easy", "Normal", "Hard" });
        dropdown.Caption = caption;
        dropdown.RowHeight = 80f;
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;

        ui.Tap(300f, 1040f);
        // Read before the next tap, which chooses an option and closes the list.
        var opened = dropdown.IsOpen;

        // Rows hang under the box: 8 of padding, then 80 per row; the third row's middle.
        ui.Tap(300f, 1000f - 6f - 8f - 160f - 40f);
        ui.Host.RunFrames(1);

        Assert.True(opened);
        Assert.False(dropdown.IsOpen);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Hard", caption.Text);
    }

    [Fact]
    public void A_dropdown_near_the_bottom_of_the_screen_opens_its_list_upward()
    {
        using var ui = new UiFixture();
        // The box's lower edge is at 120, while the gap of 6, the padding of 8 and three rows of
        // 80 need 254 below it, so the list only fits above.
        var box = ui.ImageBox("Dropdown", 100f, 120f, 400f, 80f);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Easy", "Normal", "Hard" });
        dropdown.RowHeight = 80f;
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;

        ui.Tap(300f, 160f);

        // The list stands on the box, 6 above it; its rows run down from 8 under its top.
        var list = ui.Canvas.SceneObject.Children.Single(c => c.Name == "Dropdown list").Children.Single().GetComponent<RectTransform>()!.CanvasBounds();
        Assert.Equal(200f + 6f, list.Y, 1);
        Assert.True(list.Top <= 1920f);
        // Aims at the middle of the second row, index 1: past the padding, one whole row and half
        // of the next.
        ui.Tap(300f, list.Top - 8f - 80f - 40f);
        ui.Host.RunFrames(1);
        Assert.Equal(new[] { 1 }, chosen);
    }

    [Fact]
    public void A_click_beside_an_open_dropdown_closes_it_without_choosing()
    {
        using var ui = new UiFixture();
        var box = ui.ImageBox("Dropdown", 100f, 1000f, 400f, 80f);
        var dropdown = box.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(new[] { "Easy", "Normal" });
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;

        ui.Tap(300f, 1040f);
        // The box ends at x 500, so this tap lands well to its right.
        ui.Tap(900f, 300f);
        ui.Host.RunFrames(1);

        Assert.False(dropdown.IsOpen);
        Assert.Empty(chosen);
    }
}
