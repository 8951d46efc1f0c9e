using Orbfall.App;
using Orbfall.Debug.Scenes.Challenges;
using Orbfall.Engine.Injection;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta.Challenges;

/// <summary>The challenges development scene on a headless host, at the sequence's start level, its round left to the test.</summary>
internal sealed class ChallengesSceneFixture : IDisposable
{
    public ChallengesSceneFixture()
    {
        Host = new TestHost(new OrbfallStartup(null));
        Pointer = new PlayerPointer(Host);
        Host.Engine.Scenes.Register(new ChallengesSceneBuilder(Host.Engine));
        Host.Engine.Scenes.LoadScene(ChallengesSceneBuilder.Name);
        Flow.AutoPlay = false;
        Host.RunUntil(() => Flow.Home is { State: ScreenState.Focus }, "the stand-in play tab");
    }

    public TestHost Host { get; }

    /// <summary>The player's finger: presses through the pointer where the hit test finds the widget.</summary>
    public PlayerPointer Pointer { get; }

    /// <summary>Presses the widget through the pointer once a press reaches it.</summary>
    public void Press(Orbfall.Engine.Scenes.Component target, int maxFrames = 600) => Pointer.PressWhenReachable(target, maxFrames);

    public ChallengesSceneFlow Flow => Host.Engine.Scenes.FindFirst<ChallengesSceneFlow>()!;

    public INavigation Navigation => Flow.Navigation!;

    public ChallengesManager Manager => Flow.Home!.Challenges!;

    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public ChallengesService Service => Container.Resolve<ChallengesService>();

    public Orbfall.Services.Storage.Records.ChallengesStorageData Record => Service.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!;

    public T Focused<T>()
        where T : class, IScreen
    {
        Host.RunUntil(() => Navigation.CurrentScreen is T { State: ScreenState.Focus }, typeof(T).Name + " focused");
        return (T)Navigation.CurrentScreen!;
    }

    public void Dispose() => Host.Dispose();
}
