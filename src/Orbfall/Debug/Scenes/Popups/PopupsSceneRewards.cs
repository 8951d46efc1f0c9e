using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.Screens.Level.Rewards;

namespace Orbfall.Debug.Scenes.Popups;

/// <summary>
/// The popups scene's stand-in challenge and event: the running event gives 3 tokens for a first-try
/// win (the start popup and the missed-rewards revive show them), and the win shows 4 collected
/// challenge items beside them.
/// </summary>
public sealed class PopupsSceneRewards : IContainerFeatureInstaller
{
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the installer; the icons load through the catalogue.</summary>
    public PopupsSceneRewards(AssetCatalogService catalog) => _catalog = catalog;

    /// <summary>A win streak of three stages (3, 5 and 10 wins) for the streak popups.</summary>
    public static WinStreakConfig DemoStreak() => new()
    {
        IsEnable = true,
        ResetTime = 86400,
        WinStreakStages =
        {
            new WinStreakStage { LevelsForStage = 3, RewardOnStage = new BoosterOutGameReward(ActorType.ComboH, 1) },
            new WinStreakStage { LevelsForStage = 5, RewardOnStage = new BoosterOutGameReward(ActorType.ComboR, 1) },
            new WinStreakStage { LevelsForStage = 10, RewardOnStage = new BoosterOutGameReward(ActorType.ComboHV, 2) },
        },
    };

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var rewards = new StandInLevelRewards
        {
            HasActiveEvent = true,
            OnlyFirstTryRewarding = true,
            FirstTryTokens = 3,
            TokenSprite = _catalog.LoadNow<Sprite>("reward_token").Result,
        };
        rewards.Challenges[Orbfall.Meta.Challenges.ChallengesId.CHALLENGES_EVENT] = (4, _catalog.LoadNow<Sprite>("reward_challenge_item").Result);
        if (!container.HasBinding<FirstTryService>())
        {
            container.BindSelf<FirstTryService>();
        }

        container.Bind(typeof(StandInLevelRewards), typeof(ILevelChallengeItems), typeof(ILevelEventTokens)).FromInstance(rewards);
    }
}
