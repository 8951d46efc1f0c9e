using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>
/// The installer component of a scene file that holds a board: it joins the scene context on its
/// object when it wakes (a file cannot list installers), gives the scene its signal bus, and binds
/// its own pools (pieces live and collide in the board's scene), the level's touch gate aimed at the ball layer
/// (the board hears it only as <see cref="Board.Actors.ITouchInput"/>), then the board and its combos with every ball
/// and combo template in the spawn map.
/// </summary>
public sealed class BoardSceneInstaller : SceneInstaller, Engine.Content.IRangeChecked
{
    /// <summary>Smallest group that bursts.</summary>
    public int MinimumAmountForMatch { get; set; } = 3;

    /// <summary>Idle seconds before the hint shows.</summary>
    public float HintDelay { get; set; } = 5f;

    /// <summary>Radius of the tap circle in world units.</summary>
    public float TouchRadius { get; set; } = 0.1f;

    /// <summary>The combo engine's tuning (scene files may set it).</summary>
    public ComboServiceConfig ComboConfig { get; set; } = ComboInstaller.DefaultConfig();

    /// <inheritdoc />
    public override void InstallBindings()
    {
        new SignalBusFeatureInstaller().InstallBindings(Container);
        new Core.Pools.PoolsFeatureInstaller().InstallBindings(Container);
        var physics = (PhysicsRuntime)Container.Resolve(typeof(PhysicsRuntime));
        var layers = physics.Layers;

        // Balls never move fast enough to cross a wall in one step (the board tests throw them at the walls).
        physics.For(SceneObject.Scene).ContinuousCollision = false;
        var spawn = new SpawnActorConfig();
        foreach (var (type, key) in BallTemplates.All())
        {
            spawn.Map.Keys[type] = key;
        }

        spawn.Map.Dependencies.AddRange(new BoardEffectTemplates().Keys);
        ComboInstaller.AddTemplates(spawn);
        Board.Locks.KeyTemplates.AddTemplates(spawn);
        Board.MultiHit.MultiHitTemplates.AddTemplates(spawn);
        Board.Specials.SpecialTemplates.AddTemplates(spawn);
        spawn.Map.Dependencies.Add(PieceEffectTemplates.MagicRay);
        Container.BindInstance(Board.MagicBalls.MagicBallPriorityConfig.Shipped());
        Board.Jars.JarTemplates.AddTemplates(spawn);
        var ballLayer = layers.NameToLayer("Ball");
        Container.BindInstance(new InputServiceConfig { TouchRadius = TouchRadius, Mask = ballLayer >= 0 ? 1 << ballLayer : 0 });
        Container.BindInterfacesAndSelfTo<InputService>().NonLazy();

        // Collector counters fly the board's own goal icons until the level screen lends its goal particles.
        Container.Bind<Board.Collectors.IGoalParticleFlight>().To<Board.Collectors.SpriteGoalFlight>().AsSingle();
        new BoardInstaller
        {
            SpawnActorConfig = spawn,
            MatchServiceConfig = new MatchServiceConfig { MinimumAmountForMatch = MinimumAmountForMatch },
            HelpMatchServiceConfig = new HelpMatchServiceConfig { DowntimeAutoSearch = HintDelay },
        }.InstallBindings(Container);
        new ComboInstaller { ComboServiceConfig = ComboConfig }.InstallBindings(Container);
    }

    /// <inheritdoc />
    public IEnumerable<Engine.Content.RangeRefusal> RefuseOutOfRange()
    {
        if (MinimumAmountForMatch < 1)
        {
            var refused = MinimumAmountForMatch;
            MinimumAmountForMatch = 3;
            yield return Engine.Content.RangeRefusal.Of(nameof(MinimumAmountForMatch), refused, "a match needs at least 1 piece", 3);
        }

        if (!(HintDelay >= 0f))
        {
            var refused = HintDelay;
            HintDelay = 5f;
            yield return Engine.Content.RangeRefusal.Of(nameof(HintDelay), refused, "a delay cannot be negative", 5);
        }

        if (!(TouchRadius > 0f))
        {
            var refused = TouchRadius;
            TouchRadius = 0.1f;
            yield return Engine.Content.RangeRefusal.Of(nameof(TouchRadius), refused, "a radius must be above 0", 0.1);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (GetComponent<SceneContext>() is { } context && !context.Installers.Contains(this))
        {
            context.Installers.Add(this);
        }
    }
}
