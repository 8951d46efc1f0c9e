using Orbfall.Engine.Rendering;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>Announces an in-game booster that has just become available: its name and icon; every button closes it.</summary>
public class BoosterUnlockScreen : ScreenPopUp, IScreenData<NewBoosterScreenData>
{
    private readonly Action _onClose;
    private InGameBoosterServiceConfig? _boosterConfig;
    private ImagesGroupBoostersInGame? _images;
    private Sprite? _placeholderIcon;
    private bool _isPlaceholderTaken;

    /// <summary>Creates the popup.</summary>
    public BoosterUnlockScreen() => _onClose = CloseButtonClickHandler;

    /// <summary>The booster's icon; the gift flies from here.</summary>
    public Image? BoosterImage { get; set; }

    /// <summary>The asset storage key of the in-game booster icons.</summary>
    public string ImageStorageKey { get; set; } = BoosterInGameRewardView.IMAGES_GROUP_KEY;

    /// <summary>The booster's name.</summary>
    public Label? BoosterNameText { get; set; }

    /// <summary>Accepts.</summary>
    public ButtonExtra? ButtonAccept { get; set; }

    /// <summary>Closes.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes (the back key).</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>The booster shown, none when the configuration has no booster of the id.</summary>
    public InGameBoosterMetaData? CurrentBooster { get; private set; }

    /// <summary>The booster's identifier as opened.</summary>
    public string BoosterId { get; private set; } = string.Empty;

    /// <summary>Receives the boosters' configuration and, where the scene has it, the icon storage.</summary>
    public void Construct(InGameBoosterServiceConfig boosterConfig, AssetStorageService? assetStorage = null)
    {
        _boosterConfig = boosterConfig;
        _images = assetStorage?.TryGetAsset<ImagesGroupBoostersInGame>(ImageStorageKey, out var images) == true ? images : null;
    }

    /// <inheritdoc />
    public virtual void SetData(NewBoosterScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        BoosterId = data.BoosterId;
        CurrentBooster = _boosterConfig?.BoosterMetaDataset.FirstOrDefault(b => b.BoosterIdentifier == data.BoosterId);
        if (CurrentBooster is null)
        {
            Log?.Warning($"New booster popup: no booster \"{data.BoosterId}\" in the boosters' configuration; it shows the identifier.");
        }

        PopupButtons.Write(CurrentBooster?.DisplayName ?? data.BoosterId, BoosterNameText);
        if (BoosterImage is null)
        {
            return;
        }

        // A booster without an icon keeps the template's picture, never the last booster's.
        if (!_isPlaceholderTaken)
        {
            _placeholderIcon = BoosterImage.Sprite;
            _isPlaceholderTaken = true;
        }

        BoosterImage.Sprite = _images?.ItemIcons.TryGetValue(data.BoosterId, out var icon) == true && icon is not null ? icon : _placeholderIcon;
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonAccept?.Subscribe(_onClose);
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonAccept?.Unsubscribe(_onClose);
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
    }

    /// <summary>Closes the popup.</summary>
    public virtual void CloseButtonClickHandler() => Navigation.Pop();
}
