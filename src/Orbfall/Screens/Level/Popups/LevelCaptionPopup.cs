using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Base of the popups that caption a level: the text of <see cref="TextLevel"/> as built is the
/// caption template ("{0}" = the level's number), captured once when the popup is created; every
/// caption label (normal, hard, extra-hard) receives the same text.
/// </summary>
public abstract class LevelCaptionPopup : ScreenPopUp
{
    private string _textTemplate = "{0}";

    /// <summary>The caption of a normal level; its text as built is the caption template.</summary>
    public Label? TextLevel { get; set; }

    /// <summary>The caption of a hard level.</summary>
    public Label? TextLevelHard { get; set; }

    /// <summary>The caption of an extra-hard level.</summary>
    public Label? TextLevelExtra { get; set; }

    /// <summary>Writes the caption for the level number into every caption label and the extra ones.</summary>
    protected void WriteCaption(int number, params Label?[] extra)
    {
        var caption = PopupButtons.Caption(_textTemplate, number);
        PopupButtons.Write(caption, TextLevel, TextLevelHard, TextLevelExtra);
        PopupButtons.Write(caption, extra);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        _textTemplate = TextLevel?.Text ?? _textTemplate;
    }
}
