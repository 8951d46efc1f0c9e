using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Physics;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Effects;
using Orbfall.Gameplay.Board.Spawning;

namespace Orbfall.Gameplay.Level;

/// <summary>Registers the board's templates and the component kinds its scene files use with the catalogue.</summary>
public static class BoardContent
{
    /// <summary>Adds the ball, combo and effect templates and the scene-file kinds; safe to call once per catalogue.</summary>
    public static void Register(AssetCatalogService catalog, PhysicsLayersConfig layers)
    {
        catalog.RegisterTemplates(new BallTemplates(layers));
        catalog.RegisterTemplates(new BoardEffectTemplates());
        catalog.RegisterTemplates(new ComboTemplates(layers));
        catalog.RegisterTemplates(new ComboEffectTemplates());
        var kinds = catalog.SceneFiles;
        Add<SceneContext>(kinds, "SceneContext");
        Add<BoardSceneInstaller>(kinds, "BoardSceneInstaller");
        Add<CircleCollider>(kinds, "CircleCollider");
        Add<BoxCollider>(kinds, "BoxCollider");
        Add<RigidBody>(kinds, "RigidBody");
        Add<SpawnPoint>(kinds, "SpawnPoint");
        Add<SpawnPointContainer>(kinds, "SpawnPointContainer");
        Add<SpawnRect>(kinds, "SpawnRect");
        Add<ProxyInput>(kinds, "ProxyInput");
    }

    /// <summary>Registers a kind unless the catalogue already has it.</summary>
    internal static void Add<T>(SceneFileLoader kinds, string kind)
        where T : Engine.Scenes.Component, new()
    {
        if (!kinds.TryGetKind(kind, out _))
        {
            kinds.RegisterComponent<T>(kind);
        }
    }
}
