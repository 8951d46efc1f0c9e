using System.Globalization;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.Chests;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>Tells at which level the chest opens; its close, back and continue buttons close it.</summary>
public sealed class LevelAccumulationChestPopUp : ScreenPopUp
{
    private readonly Action _onClose;
    private IAccumulationChestsService? _chests;
    private ILevelsService? _levels;
    private string _textTemplate = "{0}";

    /// <summary>Creates the popup.</summary>
    public LevelAccumulationChestPopUp() => _onClose = () => Navigation.Pop();

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonContinue { get; set; }

    /// <summary>The explanation; its designed text holds {0} for the level number.</summary>
    public Label? DescriptionText { get; set; }

    /// <summary>Receives the chests and the levels.</summary>
    public void Construct(IAccumulationChestsService chests, ILevelsService levels)
    {
        _chests = chests;
        _levels = levels;
    }

    /// <summary>The shown number of the level whose win fills the chest.</summary>
    public static int OpeningLevel(int levelNumber, float progress, int target)
        => (int)MathF.Round(levelNumber - (progress * target) + target, MidpointRounding.ToEven);

    /// <inheritdoc />
    public override void OnInitialize()
    {
        base.OnInitialize();
        _textTemplate = DescriptionText?.Text ?? _textTemplate;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (DescriptionText is not null && _chests?.GetCurrentChestParams<LevelAccumulationChest>() is { } chest && _levels is not null)
        {
            var level = OpeningLevel(_levels.GetLevelNumber(), _chests.GetProgress<LevelAccumulationChest>(), chest.Target);
            DescriptionText.Text = string.Format(CultureInfo.InvariantCulture, _textTemplate, level);
        }

        base.OnShow();
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        ButtonContinue?.Subscribe(_onClose);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        ButtonContinue?.Unsubscribe(_onClose);
    }
}
