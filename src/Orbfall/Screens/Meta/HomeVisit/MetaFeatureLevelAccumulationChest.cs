using Microsoft.Xna.Framework;
using Orbfall.Meta.Chests;
using Orbfall.Screens.Meta.Chests;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.HomeVisit;

/// <summary>Opens the level chest's screen, flying from the play tab's chest button, whenever the chest can be claimed.</summary>
public sealed class MetaFeatureLevelAccumulationChest : HomeVisitFeature
{
    /// <summary>The feature's queue key.</summary>
    public const string StaticKey = "level_accumulation_chest";

    private readonly IAccumulationChestsService _chests;
    private readonly INavigation _navigation;
    private Vector3? _position;

    /// <summary>Creates the step over the chests and the game stack.</summary>
    public MetaFeatureLevelAccumulationChest(IAccumulationChestsService chests, INavigation navigation)
    {
        _chests = chests;
        _navigation = navigation;
    }

    /// <inheritdoc />
    public override string Key => StaticKey;

    /// <inheritdoc />
    public override Task Activate()
    {
        if (!_chests.CanReceive<LevelAccumulationChest>())
        {
            return Task.CompletedTask;
        }

        // The button does not move during a run, so its place is read once.
        _position ??= HomeVisitNavigation.MainTab(_navigation)?.LevelChestButton?.Transform.Position ?? Vector3.Zero;
        _navigation.Push<LevelAccumulationChestScreen, LevelAccumulationChestScreenData>(new LevelAccumulationChestScreenData(_position.Value));
        return HomeVisitNavigation.PushedUntilHidden(_navigation, typeof(LevelAccumulationChestScreen));
    }
}
