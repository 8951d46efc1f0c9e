/*
 * Demonstrates reward views without playing a level: the counters come from code, the rewards from
 * a fixed list. Construct has to supply the services and Canvas has to be set before Start, which
 * builds the layout once and then launches the loop. Build leaves its results in Grid and
 * CoinItem, and the loop reuses those two objects in each round instead of making new ones. The
 * loop ends with the scene object's destroy token or when Cycle is turned off.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Async;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Screens.Level;
using Orbfall.Screens.Level.Rewards;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes.Rewards;

/// <summary>Lays out stand-in counters and a reward grid, then shows a round of rewards and their flights again and again.</summary>
public sealed class RewardsSceneFlow : Component
{
    /// <summary>Seconds between two rounds.</summary>
    public const float RoundPause = 1.5f;

    /// <summary>
    /// These four stay null until Construct fills them; Start uses them without a check.
    /// </summary>
    private DiContainer _container = null!;
    private AsyncService _async = null!;
    private AssetCatalogService _catalog = null!;
    private IEngineLog _log = null!;

    /// <summary>The rewards of each round.</summary>
    public static IReadOnlyList<IReward> Round { get; } = new IReward[]
    {
        new CurrencyReward(CurrencyType.Soft, 250),
        new LivesInfiniteReward(1800),
        new BoosterInGameReward(BoosterInstaller.MeteorId, 2),
        new BoosterOutGameReward(ActorType.ComboR, 1),
        new BoosterOutGameInfinityReward(ActorType.ComboH, 3600),
        new BoosterInGameReward(BoosterInstaller.TornadoId, 1),
        new LivesReward(1),
    };

    /// <summary>The canvas the counters and the grid are made under.</summary>
    public Canvas? Canvas { get; set; }

    /// <summary>The grid, once made.</summary>
    public MultiplyAnimatedRewardsView? Grid { get; private set; }

    /// <summary>The "+N" coin, once made.</summary>
    public MetaGameItemAnimationView? CoinItem { get; private set; }

    /// <summary>Rounds shown so far.</summary>
    public int Rounds { get; private set; }

    /// <summary>Whether the next rounds start by themselves (tests drive the grid themselves).</summary>
    public bool Cycle { get; set; } = true;

    /// <summary>Receives the services.</summary>
    public void Construct(DiContainer container, AsyncService async, AssetCatalogService catalog, IEngineLog log)
    {
        _container = container;
        _async = async;
        _catalog = catalog;
        _log = log;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // Has to come first: Run executes synchronously up to its first await, so it already reads
        // Grid inside this Start call.
        Build();
        Run(SceneObject.DestroyCancellationToken).Forget(_log);
    }

    /// <summary>
    /// Cycle is read only between rounds, so clearing it lets the current round and its pause
    /// finish. If it is false before Start, the layout is built but no round is shown and Rounds
    /// stays 0.
    /// </summary>
    private async Task Run(CancellationToken token)
    {
        while (Cycle && !token.IsCancellationRequested)
        {
            // The grid is completed and reset only after the awaited show has ended, which readies
            // the same view for the next round.
            await Grid!.Show(Round);
            Grid.CompleteAnimation();
            Grid.ResetObject();
            // The coin's task is deliberately not awaited, so its animation runs during the pause
            // below and does not lengthen the round.
            _ = CoinItem!.Show(25, _catalog.LoadNow<Sprite>("icon_coin").Result);
            Rounds++;
            await _async.Delay(RoundPause, token);
        }
    }

    private void Build()
    {
        var kit = new MetaUiKit(_catalog);
        var root = Element(Canvas!.SceneObject, "Rewards", r => r.Stretch());
        Text(Place(root.SceneObject, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(900f, 100f)), "Your rewards!", 84f, Color.White, 7f, PurpleOutline);

        var lives = DevCounters.Counter(_container, kit, root.SceneObject, "Lives", "icon_heart", new Vector2(0f, 1f), new Vector2(140f, -110f), RewardDestinationKind.Lives);
        var coins = DevCounters.Counter(_container, kit, root.SceneObject, "Coins", "icon_coin", new Vector2(0.5f, 1f), new Vector2(0f, -110f), RewardDestinationKind.Currency);
        _ = lives;
        DevCounters.Counter(_container, kit, root.SceneObject, "Play", "icon_star", new Vector2(0.5f, 0f), new Vector2(0f, 420f), RewardDestinationKind.Play);
        string[] boosters = { BoosterInstaller.MeteorId, BoosterInstaller.TornadoId, BoosterInstaller.ChainLightningId };
        for (var i = 0; i < boosters.Length; i++)
        {
            // The factor i - 1 centres three buttons: x is -260, 0 and 260. A fourth id would land
            // at 520 and leave the row off centre.
            var button = DevCounters.Counter(_container, kit, root.SceneObject, "Booster" + i, RewardIcons.InGameBoosters[boosters[i]], new Vector2(0.5f, 0f), new Vector2((i - 1) * 260f, 160f), RewardDestinationKind.Booster);
            // All three buttons share the Booster kind, so the id is what tells them apart as
            // destinations.
            button.GetComponent<RewardDestination>()!.BoosterId = boosters[i];
        }

        var gridRect = Centre(root.SceneObject, "Grid", 0f, 120f, 10f, 10f);
        // Spawn and anchor are children of the grid object, so they move along with it.
        var spawn = Centre(gridRect.SceneObject, "Spawn", 0f, -320f, 10f, 10f);
        var anchor = Centre(gridRect.SceneObject, "Anchor", 0f, 180f, 10f, 10f);
        var grid = gridRect.SceneObject.AddComponent<MultiplyAnimatedRewardsView>();
        grid.SpawnPoint = spawn.Transform;
        grid.AnchorPoint = anchor.Transform;
        grid.Spacing = 60f;
        // The seven rewards of Round then fill rows of 3, 3 and 1.
        grid.CountItemInRow = 3;
        grid.ItemWidth = 170f;
        // AddComponent does not go through the container here, so the grid is injected by hand
        // before Run can use it.
        _container.Inject(grid);
        Grid = grid;

        // Created under the coin counter but started from the grid's spawn point, so both objects
        // must exist by now.
        var item = _container.InstantiateTemplate<MetaGameItemAnimationView>(new TemplateKey(_catalog, RewardViewTemplates.ItemAnimationKey), coins.SceneObject);
        item.StartPoint = spawn.Transform;
        CoinItem = item;
    }
}
