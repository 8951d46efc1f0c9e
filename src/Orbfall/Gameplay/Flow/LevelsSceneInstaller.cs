using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow.Signals;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The installer component of a game scene file that plays levels: it joins the scene context on its
/// object when it wakes (after the board's installer, which gives the scene its signal bus), declares
/// the game signals and binds the levels and level play (with the stand-ins for its later neighbours).
/// </summary>
public sealed class LevelsSceneInstaller : SceneInstaller
{
    /// <inheritdoc />
    public override void InstallBindings()
    {
        new GameSignalsInstaller().InstallBindings(Container);
        new LevelsInstaller().InstallBindings(Container);
        Container.Bind<Level.Neighbours.IGamePlaySignals>().To<GamePlaySignals>();
        new Level.LevelPlayInstaller().InstallBindings(Container);
        new Level.Neighbours.LevelStandInsInstaller().InstallBindings(Container);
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
