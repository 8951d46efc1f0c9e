using Orbfall.App;
using Orbfall.Debug.Scenes.Home;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;
using Orbfall.Screens.Meta.Home;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Meta;

/// <summary>The home development scene on a headless host, waited until its first home visit ran the meta queue.</summary>
internal sealed class HomeSceneFixture : IDisposable
{
    public HomeSceneFixture(MemoryPreferences? preferences = null, Action<TestHost>? beforeScene = null)
    {
        Host = new TestHost(preferences: preferences);
        Pointer = new PlayerPointer(Host);
        beforeScene?.Invoke(Host);
        Host.Engine.Scenes.LoadScene(HomeSceneBuilder.Name);
        Host.RunUntil(() => Flow?.HomeVisits == 1, "the first home visit");
        Host.RunUntil(() => Home.CanvasGroup!.Alpha >= 1f, "the home screen faded in");
    }

    public TestHost Host { get; }

    /// <summary>The player's finger: presses through the pointer where the hit test finds the widget.</summary>
    public PlayerPointer Pointer { get; }

    public HomeSceneFlow? Flow => Host.Engine.Scenes.FindFirst<HomeSceneFlow>();

    public INavigation Navigation => Flow!.Navigation!;

    public HomeScreen Home => Navigation.GetScreen<HomeScreen>();

    public MainTab Main => Home.GetTab<MainTab>()!;

    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public T Resolve<T>() => Container.Resolve<T>();

    public void WaitFocused<T>()
        where T : IScreen
        => Host.RunUntil(() => Navigation.CurrentScreen is T { State: ScreenState.Focus }, typeof(T).Name + " focused");

    /// <summary>Presses the widget through the pointer once a press reaches it.</summary>
    public void Press(Orbfall.Engine.Scenes.Component target, int maxFrames = 600) => Pointer.PressWhenReachable(target, maxFrames);

    /// <summary>Taps through the pointer at the middle of where the widget stands, whatever lies on top there: for a tap that must reach nothing.</summary>
    public void TapWhereShown(Orbfall.Engine.Scenes.Component target)
    {
        Host.Engine.Ui.UpdateLayout();
        var rect = target.SceneObject.GetComponent<Orbfall.Engine.Ui.RectTransform>()!;
        Host.TapScreen(Orbfall.Engine.Ui.Canvas.CanvasToScreen(rect.CanvasBounds().Center));
    }

    public void Dispose() => Host.Dispose();
}
