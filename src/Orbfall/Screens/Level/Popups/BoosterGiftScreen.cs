using System.Globalization;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// The new-booster popup that gives the booster's starting uses: any of its buttons grants them,
/// remembers that this booster's gift was given and closes. The grant and the remembered id reach
/// the disk together, so a crash can neither lose the gift nor give it twice.
/// </summary>
public sealed class BoosterGiftScreen : BoosterUnlockScreen
{
    /// <summary>The placement of the grant.</summary>
    public const string Placement = "Placements.InGaemBoosterConfig";

    /// <summary>The gift tutorial's name.</summary>
    public const string IN_GAME_BOOSTER_TUTOR_GIFT = "in_game_booster_tutor_gift";

    private IRewardsService? _rewardsService;
    private InGameBoosterStorageData? _boosterData;
    private IStorageService? _storage;
    private bool _granted;

    /// <summary>The booster's starting uses.</summary>
    public Label? BoosterAmountText { get; set; }

    /// <summary>Receives the rewards, the in-game booster record and the storage.</summary>
    public void Construct(IRewardsService rewardsService, InGameBoosterStorageData boosterData, IStorageService storage)
    {
        _rewardsService = rewardsService;
        _boosterData = boosterData;
        _storage = storage;
    }

    /// <inheritdoc />
    public override void SetData(NewBoosterScreenData data)
    {
        base.SetData(data);
        _granted = false;
        PopupButtons.Write((CurrentBooster?.StartCount ?? 0).ToString(CultureInfo.InvariantCulture), BoosterAmountText);
    }

    /// <inheritdoc />
    public override void CloseButtonClickHandler()
    {
        // One grant per opening, whichever button closes it.
        if (!_granted)
        {
            _granted = true;
            Grant();
        }

        base.CloseButtonClickHandler();
    }

    private void Grant()
    {
        var reward = new BoosterInGameReward(BoosterId, CurrentBooster?.StartCount ?? 0);
        using var batch = _storage?.BeginBatch();
        _rewardsService?.Receive(reward, Placement);
        if (_boosterData is not null)
        {
            // Saved with the grant: remembering the id only at some later save could give the gift again after a crash.
            _boosterData.TutorialShowedBoosters.Add(BoosterId);
            _boosterData.Save(force: true);
        }

        if (batch is not null)
        {
            PopupButtons.Run(batch.Commit(), Log);
        }
    }
}
