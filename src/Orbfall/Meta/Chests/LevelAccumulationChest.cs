using Orbfall.Services.Storage.Records;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Signals;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Meta.Chests;

/// <summary>The level chest: every won level adds a point, with no upper bound; <see cref="Diff"/> is the point the home button has yet to show.</summary>
public sealed class LevelAccumulationChest : BaseAccumulationChest<LevelAccumulationChestConfig>
{
    /// <summary>The placement of the chest's rewards (spelled as it is reported).</summary>
    public const string PLACEMENT_KEY = "level_accumulation_cehst";

    /// <summary>Creates the chest and counts every win from now on.</summary>
    public LevelAccumulationChest(SignalBus signalBus, LevelAccumulationChestConfig config, AccumulationChestsStorageData storage, IRewardsService rewards, Engine.Platform.IEngineLog? log = null)
        : base(config, storage, rewards, log)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        signalBus.Subscribe<GameWinSignal>(_ => OnWin());
    }

    /// <summary>The points of the last win not yet shown by the home button (memory only).</summary>
    public int Diff { get; private set; }

    /// <summary>The home button has shown the last win.</summary>
    public void ClearDiff() => Diff = 0;

    /// <inheritdoc />
    protected override string GetPlacementKey() => PLACEMENT_KEY;

    private void OnWin()
    {
        if (!IsActive)
        {
            return;
        }

        Diff = 1;
        UpdateProgress(GetProgressValue() + 1);
    }
}
