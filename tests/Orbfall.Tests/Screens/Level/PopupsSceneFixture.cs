using Orbfall.App;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Preferences;
using Orbfall.Debug.Scenes.Popups;
using Orbfall.Economy.Currencies;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Signals;
using Orbfall.Meta.Lives;
using Orbfall.Screens.Level.Neighbours;
using Orbfall.TestKit;
using Orbfall.Ui.Navigation;

namespace Orbfall.Tests.Screens.Level;

/// <summary>The still popups scene on a headless host: a game stack of the level popups over the real lives, wallet and offers.</summary>
internal sealed class PopupsSceneFixture : IDisposable
{
    public PopupsSceneFixture(MemoryPreferences? preferences = null, IContainerFeatureInstaller? first = null, bool cycle = false)
    {
        Host = new TestHost(new OrbfallStartup(null), preferences: preferences);
        Pointer = new PlayerPointer(Host);
        var builder = new PopupsSceneBuilder(Host.Engine, cycle, first);
        Host.Engine.Scenes.Register(builder);
        Host.Engine.Scenes.LoadScene(builder.SceneName);
        Host.RunUntil(() => Flow?.IsReady == true, "the popups' stack");
    }

    public TestHost Host { get; }

    /// <summary>The player's finger: presses through the pointer where the hit test finds the widget.</summary>
    public PlayerPointer Pointer { get; }

    /// <summary>Presses the widget through the pointer once a press reaches it (the popup's own delays passed).</summary>
    public void Press(Orbfall.Engine.Scenes.Component target, int maxFrames = 600) => Pointer.PressWhenReachable(target, maxFrames);

    public PopupsSceneFlow? Flow => Host.Engine.Scenes.FindFirst<PopupsSceneFlow>();

    public INavigation Navigation => Flow!.Navigation!;

    public DiContainer Container => Host.Engine.Scenes.FindFirst<SceneContext>()!.Container!;

    public SignalBus Signals => Resolve<SignalBus>();

    public ILivesService Lives => Resolve<ILivesService>();

    public ICurrencyService Wallet => Resolve<ICurrencyService>();

    public StandInPopupNeighbours Neighbours => Resolve<StandInPopupNeighbours>();

    public T Resolve<T>() => Container.Resolve<T>();

    public T Focused<T>()
        where T : class, IScreen
    {
        Host.RunUntil(() => Navigation.CurrentScreen is T { State: ScreenState.Focus }, typeof(T).Name + " focused");
        return (T)Navigation.CurrentScreen!;
    }

    /// <summary>Spends every life, so no life can be reserved.</summary>
    public void SpendAllLives()
    {
        Lives.ClearReservation();
        Lives.TryReduceLives(Lives.Data.Lives, "test");
    }

    /// <summary>Sets the coins to exactly the amount.</summary>
    public void SetCoins(int amount)
    {
        Wallet.TryReduce(CurrencyType.Soft, Wallet.Get(CurrencyType.Soft), "test");
        Wallet.Add(CurrencyType.Soft, amount, "test");
    }

    public void Dispose() => Host.Dispose();
}
