using Orbfall.Engine.Ui.Text;
using Orbfall.Meta.TreasureDig;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>How the treasure dig works: win levels for shovels (first tries only, when the run says so), dig for keys, open the doors.</summary>
public sealed class PirateTreasureInfoScreen : ScreenPopUp
{
    private readonly Action _onBack;
    private PirateTreasureService? _service;

    /// <summary>Creates the screen.</summary>
    public PirateTreasureInfoScreen() => _onBack = () => Navigation.Pop();

    /// <summary>Closes the screen.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The text under the first picture.</summary>
    public Label? FirstPictureText { get; set; }

    /// <summary>The text when every win pays shovels.</summary>
    public string DefaultText { get; set; } = "Win levels to earn shovels";

    /// <summary>The text when only first tries pay shovels.</summary>
    public string OnlyFirstTryText { get; set; } = "Win levels at the first try to earn shovels";

    /// <summary>Receives the event.</summary>
    public void Construct(PirateTreasureService service) => _service = service;

    /// <inheritdoc />
    public override void OnShow()
    {
        if (FirstPictureText is not null)
        {
            FirstPictureText.Text = _service?.OnlyFirstTryRewarding == true ? OnlyFirstTryText : DefaultText;
        }

        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onBack();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonBack?.Subscribe(_onBack);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        ButtonBack?.Unsubscribe(_onBack);
        base.OnBlur();
    }
}
