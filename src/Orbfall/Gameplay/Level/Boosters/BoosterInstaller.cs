using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Effects;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// Binds the in-game boosters into a game scene's container, after the board and its combos: the
/// configuration, the booster service, each effect's configuration under its own type, then the
/// chain lightning, meteor and tornado processors, in that order (the service lists them so). Each
/// is one instance for the scene, created when the container starts. The scene must also bind its
/// <see cref="GamePlayCameraEffector"/>.
/// </summary>
public sealed class BoosterInstaller : IContainerFeatureInstaller
{
    /// <summary>The chain lightning booster's identifier.</summary>
    public const string ChainLightningId = "chain_lightning";

    /// <summary>The meteor booster's identifier.</summary>
    public const string MeteorId = "meteor";

    /// <summary>The tornado booster's identifier.</summary>
    public const string TornadoId = "tornado";

    /// <summary>The boosters' metadata and effect configurations; by default <see cref="DefaultConfig"/> over the ball layer.</summary>
    public InGameBoosterServiceConfig? Config { get; set; }

    /// <summary>The three boosters as the game ships them, probing the given layers.</summary>
    public static InGameBoosterServiceConfig DefaultConfig(int ballMask, int obstacleMask)
    {
        var balls = Enum.GetValues<ActorType>().Where(t => t.ToString().StartsWith("Ball", StringComparison.Ordinal)).ToArray();
        var lightning = new ChainLightningProcessorConfig
        {
            BoosterIdentifier = ChainLightningId,
            AudioId = "booster_lightning",
            ParticleViewTemplate = BoosterEffectTemplates.LightningSpark,
            HighlightTemplate = BoosterEffectTemplates.LightningGlow,
            BurstTemplate = BoosterEffectTemplates.LightningBurst,
            Mask = ballMask,
        };
        lightning.SetAllowedAffectedActors(balls);
        var meteor = new MeteorProcessorConfig
        {
            BoosterIdentifier = MeteorId,
            AudioId = "booster_meteor",
            Radius = 1.6f,
            AllowedDistance = 0.9f,
            ParticleTemplate = BoosterEffectTemplates.Meteor,
            ParticleDelay = 0.5f,
            Mask = ballMask | obstacleMask,
            ShockWaveAnimationParams = new ShockWaveAnimationParams { Duration = 0.6f },
        };
        meteor.SetAllowedAffectedActors(Enum.GetValues<ActorType>().Where(t => t is not (ActorType.None or ActorType.Ticket or ActorType.Heart or ActorType.EventActor)));
        var tornado = new TornadoProcessorConfig
        {
            BoosterIdentifier = TornadoId,
            AudioId = "booster_tornado",
            MoveDuration = 1f,
            ParticleTemplate = BoosterEffectTemplates.Tornado,
        };
        tornado.SetAllowedAffectedActors(balls);
        return new InGameBoosterServiceConfig(
            new[]
            {
                Meta(ChainLightningId, 5, "Chain Lightning"),
                Meta(MeteorId, 8, "Meteor"),
                Meta(TornadoId, 9, "Tornado"),
            },
            new BaseProcessorConfig[] { lightning, meteor, tornado });
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var config = Config ?? DefaultFor(container);
        container.BindInstance(config);
        container.BindInterfacesAndSelfTo<InGameBoosterService>().NonLazy();
        foreach (var processorConfig in config.Configs)
        {
            container.BindInstanceByRuntimeType(processorConfig);
        }

        container.BindInterfacesAndSelfTo<ChainLightningBoosterProcessor>().NonLazy();
        container.BindInterfacesAndSelfTo<MeteorBoosterProcessor>().NonLazy();
        container.BindInterfacesAndSelfTo<TornadoBoosterProcessor>().NonLazy();
    }

    private static InGameBoosterServiceConfig DefaultFor(DiContainer container)
    {
        var layers = ((PhysicsRuntime)container.Resolve(typeof(PhysicsRuntime))).Layers;
        return DefaultConfig(MaskOf(layers, "Ball"), MaskOf(layers, "Chain"));
    }

    private static int MaskOf(PhysicsLayersConfig layers, string name)
    {
        var layer = layers.NameToLayer(name);
        return layer >= 0 ? 1 << layer : 0;
    }

    private static InGameBoosterMetaData Meta(string id, int openOnLevel, string name) => new()
    {
        BoosterIdentifier = id,
        OpenOnLevel = openOnLevel,
        StartCount = 2,
        DisplayName = name,
        GetMoreOfferId = "booster_" + id,
    };
}
