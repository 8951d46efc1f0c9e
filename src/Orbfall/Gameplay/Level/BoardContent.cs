/*
 * Fills a catalogue with what a board needs before its scene loads: templates that pieces and
 * effects are spawned from, and the component kinds that scene files refer to by name. Register is
 * the entry point and hands groups of related kinds to private helpers, which all end in Add.
 * BoardSceneInstaller later puts template keys into its spawn map, so a new spawnable family
 * generally needs a registration here and an entry there.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Services.Audio;
using Orbfall.Engine.Animation;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Cannons;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Gameplay.Board.MultiHit;
using Orbfall.Gameplay.Board.Specials;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>Registers the board's templates and the component kinds its scene files use with the catalogue.</summary>
public static class BoardContent
{
    /// <summary>Adds the ball, combo, effect, chain-link and key templates and the scene-file kinds; safe to call once per catalogue.</summary>
    public static void Register(AssetCatalogService catalog, PhysicsLayersConfig layers)
    {
        // Families built with the layers config need the same physics layers as the scene that
        // will use them; the effect families take none.
        catalog.RegisterTemplates(new BallTemplates(layers));
        catalog.RegisterTemplates(new BoardEffectTemplates());
        catalog.RegisterTemplates(new ComboTemplates(layers));
        catalog.RegisterTemplates(new ComboEffectTemplates());
        catalog.RegisterTemplates(new ChainTemplates(layers));
        catalog.RegisterTemplates(new KeyTemplates(layers));
        RegisterPieces(catalog, layers);
        catalog.RegisterTemplates(new Board.Jars.JarTemplates(layers));
        var kinds = catalog.SceneFiles;
        Add<SceneContext>(kinds, "SceneContext");
        // Scene files can hold this installer only because it is a registered kind. On waking it
        // looks for a SceneContext on its own object and joins its installer list, so a board's
        // object needs both kinds.
        Add<BoardSceneInstaller>(kinds, "BoardSceneInstaller");
        Add<CircleCollider>(kinds, "CircleCollider");
        Add<BoxCollider>(kinds, "BoxCollider");
        Add<RigidBody>(kinds, "RigidBody");
        Add<SpawnPoint>(kinds, "SpawnPoint");
        Add<SpawnPointContainer>(kinds, "SpawnPointContainer");
        Add<SpawnRect>(kinds, "SpawnRect");
        Add<ProxyInput>(kinds, "ProxyInput");
        AddObstacleKinds(kinds);
        AddPieceKinds(kinds);
        AddGadgetKinds(kinds);
    }

    /// <summary>The multi-hit obstacles, the special pieces and their effects.</summary>
    private static void RegisterPieces(AssetCatalogService catalog, PhysicsLayersConfig layers)
    {
        catalog.RegisterTemplates(new MultiHitTemplates(layers));
        catalog.RegisterTemplates(new SpecialTemplates(layers));
        // Effects of both piece families are joined into one template set, so an effect added to
        // either family's list is registered without a change here.
        catalog.RegisterTemplates(new PieceEffectTemplates(MultiHitTemplates.Effects().Concat(SpecialTemplates.Effects())));
    }

    /// <summary>The kinds that put cannons and roll tickets into level files.</summary>
    private static void AddPieceKinds(SceneFileLoader kinds)
    {
        // The string is the name a level file uses, separate from the class name. Renaming a class
        // leaves existing files readable, while changing the string means files with the old name
        // no longer match.
        Add<InteractComponent>(kinds, "InteractComponent");
        Add<ActorModel>(kinds, "ActorModel");
        Add<ActorCannonComponent>(kinds, "ActorCannonComponent");
        Add<PinwheelCannon>(kinds, "PinwheelCannon");
        Add<PinwheelCannonView>(kinds, "PinwheelCannonView");
        Add<TransducerCannon>(kinds, "TransducerCannon");
        Add<RollTicket>(kinds, "RollTicket");
    }

    /// <summary>The kinds that put math gates, moving platforms and border shapes into level files.</summary>
    private static void AddGadgetKinds(SceneFileLoader kinds)
    {
        Add<PolygonCollider>(kinds, "PolygonCollider");
        Add<Board.Gates.DivisionMathGate>(kinds, "DivisionMathGate");
        Add<Board.Gates.TakeAwayMathGate>(kinds, "TakeAwayMathGate");
        Add<Board.Gates.MultiplierMathGate>(kinds, "MultiplierMathGate");
        Add<Board.Platforms.MovePlatform>(kinds, "MovePlatform");
        Add<Board.Platforms.RotationPlatform>(kinds, "RotationPlatform");
        Add<Board.Platforms.SpringPlatform>(kinds, "SpringPlatform");
        Add<Board.Borders.BorderShape>(kinds, "BorderShape");
        Add<Board.Borders.BorderShapeBuilder>(kinds, "BorderShapeBuilder");
    }

    /// <summary>The kinds that put chains, locks and collectors into level files.</summary>
    private static void AddObstacleKinds(SceneFileLoader kinds)
    {
        // The first four kinds are general parts, a joint, a collider, an animation and a sound
        // source, listed with the chains, locks and collectors they are registered for.
        Add<FixedJoint>(kinds, "FixedJoint");
        Add<CapsuleCollider>(kinds, "CapsuleCollider");
        Add<ClipAnimation>(kinds, "ClipAnimation");
        Add<AudioCustomSource>(kinds, "AudioCustomSource");
        Add<Chain>(kinds, "Chain");
        Add<ChainGenerator>(kinds, "ChainGenerator");
        Add<ChainAnchor>(kinds, "ChainAnchor");
        Add<ChainActorConnector>(kinds, "ChainActorConnector");
        Add<ChainActorOpener>(kinds, "ChainActorOpener");
        Add<KeyLock>(kinds, "KeyLock");
        Add<ActorLock>(kinds, "ActorLock");
        Add<LockView>(kinds, "LockView");
        Add<ActorCollectComponent>(kinds, "ActorCollectComponent");
        Add<ActorCollectViewComponent>(kinds, "ActorCollectViewComponent");
        Add<ActorCollectShakeViewComponent>(kinds, "ActorCollectShakeViewComponent");
    }

    /// <summary>Registers a kind unless the catalogue already has it.</summary>
    internal static void Add<T>(SceneFileLoader kinds, string kind)
        where T : Engine.Scenes.Component, new()
    {
        // The first registration of a name wins: if "RigidBody" is already known, a second call
        // with that name does nothing, even for another type T. This lets other code register a
        // shared kind beforehand. Templates have no such check in this class.
        if (!kinds.TryGetKind(kind, out _))
        {
            kinds.RegisterComponent<T>(kind);
        }
    }
}
