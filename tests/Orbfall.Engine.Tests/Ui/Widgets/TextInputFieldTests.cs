/*
 * Drives a text input field with simulated taps, typing and key presses, then checks its text,
 * caret, focus, placeholder and scrolling. Each test makes its own UiFixture and gets a wired
 * field from the Field helper: a box at (100, 100), 300 wide and 100 high. A tap at (150, 150)
 * therefore lands inside it and focuses it, while one at (900, 900) lands outside and takes the
 * focus away. After typing or a key press, a frame runs before the result is read.
 */
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Input;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;

namespace Orbfall.Engine.Tests.Ui.Widgets;

public class TextInputFieldTests
{
    [Fact]
    public void A_clicked_field_takes_typing_edits_at_the_caret_and_submits_on_enter()
    {
        using var ui = new UiFixture();
        var field = Field(ui, out _);
        var submitted = new List<string>();
        field.Submitted += submitted.Add;

        ui.Tap(150f, 150f);
        ui.Ui.Text.Type("Orbs");
        ui.Ui.Text.Press(TextKey.Left);
        // Left has put the caret at 3, before the "s". The backspace removes the "b" and leaves
        // the caret at 2, then "x" goes in there, giving "Orxs" with the caret at 3.
        ui.Ui.Text.Type("\bx");
        ui.Host.RunFrames(1);
        // Taken before Enter, because submitting also drops the focus.
        var edited = (field.Text, field.CaretIndex, field.IsFocused);
        ui.Ui.Text.Press(TextKey.Enter);
        ui.Host.RunFrames(1);

        Assert.Equal(("Orxs", 3, true), edited);
        Assert.Equal(new[] { "Orxs" }, submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Typing_stops_at_the_character_limit_and_goes_nowhere_once_the_player_presses_elsewhere()
    {
        using var ui = new UiFixture();
        var field = Field(ui, out _);
        field.CharacterLimit = 3;

        ui.Tap(150f, 150f);
        ui.Ui.Text.Type("abcdef");
        ui.Host.RunFrames(1);
        ui.Tap(900f, 900f);
        ui.Ui.Text.Type("zz");
        ui.Host.RunFrames(1);

        Assert.Equal("abc", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_field_is_empty_and_idle()
    {
        using var ui = new UiFixture();
        var field = Field(ui, out var placeholder);

        var idleEmpty = placeholder.Enabled;
        // No frame runs between this assignment and the check, so setting Text has to hide the
        // placeholder at once.
        field.Text = "x";

        Assert.True(idleEmpty);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Text_longer_than_the_field_is_clipped_and_scrolls_to_keep_the_caret_in_view()
    {
        using var ui = new UiFixture();
        var field = Field(ui, out _);
        var caret = Canvas.CreateElement(field.SceneObject, "Caret").SceneObject.AddComponent<Image>();
        field.Caret = caret;
        field.TextLabel.Alignment = UiAlignment.MiddleLeft;
        // Both rectangles are read before typing: window is the range the caret must stay inside,
        // and designed is where the label must be again once the text fits.
        var window = field.GetComponent<RectTransform>()!.CanvasBounds();
        var designed = field.TextLabel.RectTransform.CanvasBounds();

        ui.Tap(150f, 150f);
        ui.Ui.Text.Type("a rather long name that cannot fit");
        ui.Host.RunFrames(1);
        var atEnd = (Scroll: field.ScrollOffset, Caret: caret.RectTransform.CanvasBounds(), Text: field.TextLabel.RectTransform.CanvasBounds());
        ui.Ui.Text.Press(TextKey.Home);
        ui.Host.RunFrames(1);
        var atStart = (Scroll: field.ScrollOffset, Caret: caret.RectTransform.CanvasBounds());
        field.Text = "short";
        ui.Host.RunFrames(1);

        Assert.NotNull(field.GetComponent<Mask>());
        Assert.True(atEnd.Scroll > 0f && atEnd.Text.X < window.X, "the text slid left");
        Assert.InRange(atEnd.Caret.Right, window.X, window.Right);
        Assert.Equal(0f, atStart.Scroll);
        Assert.InRange(atStart.Caret.X, window.X, window.X + 10f);
        Assert.Equal(0f, field.ScrollOffset);
        Assert.Equal(designed, field.TextLabel.RectTransform.CanvasBounds());
        Assert.Equal(UiAlignment.MiddleLeft, field.TextLabel.Alignment);
    }

    private static TextInputField Field(UiFixture ui, out Label placeholder)
    {
        var box = ui.ImageBox("Field", 100f, 100f, 300f, 100f);
        var text = Canvas.CreateElement(box.SceneObject, "Text").SceneObject.AddComponent<Label>();
        placeholder = Canvas.CreateElement(box.SceneObject, "Placeholder").SceneObject.AddComponent<Label>();
        var field = box.SceneObject.AddComponent<TextInputField>();
        field.TextLabel = text;
        field.Placeholder = placeholder;
        // Gives the field one frame with its labels attached; the placeholder test reads Enabled
        // straight after this, without a frame of its own.
        ui.Host.RunFrames(1);
        return field;
    }
}
