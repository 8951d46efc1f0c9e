using Microsoft.Xna.Framework;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Tests.Gameplay.Board;

/// <summary>A board fixture whose container also holds goals the test sets and hears, as the level's would.</summary>
internal static class PieceBoard
{
    public static BoardFixture Create(FakeBoardGoals goals)
        => new(moreInstallers: context =>
        {
            var installer = context.AddComponent<FeatureSceneInstaller>();
            installer.Installers.Add(new BindGoals(goals));
            context.GetComponent<SceneContext>()!.Installers.Add(installer);
        });

    /// <summary>Every release of the board, in order.</summary>
    public static List<ActorType> Releases(BoardFixture board)
    {
        var released = new List<ActorType>();
        board.Transmitter.Register(ReportType.Release, ActorType.None, a => released.Add(a.ActorType));
        return released;
    }

    private sealed class BindGoals : IContainerFeatureInstaller
    {
        private readonly FakeBoardGoals _goals;

        public BindGoals(FakeBoardGoals goals) => _goals = goals;

        public void InstallBindings(DiContainer container) => container.Bind<IBoardGoals>().FromInstance(_goals);
    }
}

/// <summary>Open goals the test sets; reported goals are recorded.</summary>
internal sealed class FakeBoardGoals : IBoardGoals
{
    public List<ActorType> Open { get; } = new();

    public List<(ActorType Type, Vector3 Point, int Value)> Reports { get; } = new();

    public void GetOpenGoalKinds(List<ActorType> kinds) => kinds.AddRange(Open);

    public void ReportGoal(ActorType actorType, Vector3 worldPoint, int value) => Reports.Add((actorType, worldPoint, value));
}
