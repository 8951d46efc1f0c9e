using Orbfall.Core.ManualDebug;
using Orbfall.Engine.Async;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Neighbours;
using Orbfall.Ui.Navigation;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// Runs the tutorials of one kind when the game master (home screen) or the level start (in-level)
/// asks: it walks the processors in their fixed binding order and runs each that applies, strictly
/// one after another, so a later processor's rule sees what the earlier tutorials changed. The kind is
/// tested before <see cref="ITutorialProcessor.CanProcess"/>, which is never asked of another kind.
/// </summary>
public sealed class TutorialsManager : IGameTutorials, ILevelTutorials, IManualDebugContext
{
    private readonly INavigation _navigation;
    private readonly ITutorialProcessor[] _processors;
    private readonly AsyncService _async;
    private readonly IHomeTutorialScreens? _homeScreens;

    /// <summary>Receives the tutorial stack and every processor of the sub-container, in binding order; the home popups where the scene has them.</summary>
    public TutorialsManager([Inject(Id = NavigationStackIds.Tutorials)] INavigation navigation, ITutorialProcessor[] processors, AsyncService async, IHomeTutorialScreens? homeScreens = null)
    {
        _navigation = navigation;
        _processors = processors;
        _async = async;
        _homeScreens = homeScreens;
    }

    /// <summary>The tutorial stack.</summary>
    public INavigation Navigation => _navigation;

    /// <summary>The processors in the order they are tried.</summary>
    public IReadOnlyList<ITutorialProcessor> Processors => _processors;

    /// <inheritdoc />
    public Task Initialize() => _navigation.Initialize();

    /// <inheritdoc />
    public Task TryProcessHomeScreenTutors() => TryProcessTutors(TutorialTypes.HomeScreenTutorial);

    /// <inheritdoc />
    public Task TryProcessGamePlayTutorials() => TryProcessTutors(TutorialTypes.GamePlayTutorial);

    /// <summary>Runs every processor of the kind that applies, in order; completes when the last one has finished.</summary>
    public async Task TryProcessTutors(TutorialTypes tutorialType)
    {
        // The home screen's tutorials follow one another over the home screen and the level start
        // popup: the screens under them take no touch until the last has finished.
        var holds = tutorialType == TutorialTypes.HomeScreenTutorial && _homeScreens is not null;
        if (holds)
        {
            _homeScreens!.HoldTouches(true);
        }

        try
        {
            await RunProcessors(tutorialType);
        }
        finally
        {
            if (holds)
            {
                _homeScreens!.HoldTouches(false);
            }
        }
    }

    private async Task RunProcessors(TutorialTypes tutorialType)
    {
        for (var i = 0; i < _processors.Length; i++)
        {
            var processor = _processors[i];
            var qualifies = (tutorialType == TutorialTypes.Untyped || processor.TutorialType == tutorialType) && processor.CanProcess();
            if (!qualifies)
            {
                continue;
            }

            processor.Process();
            await WaitCompleteProcess(processor);
        }
    }

    /// <summary>Switches every processor on or off; running tutorials finish (the debug tools' tutorials switch).</summary>
    [ManualDebugButton]
    public void SetEnable(bool value)
    {
        foreach (var processor in _processors)
        {
            processor.SetEnable(value);
        }
    }

    /// <summary>
    /// Completes once the processor is no longer in progress, tested once per frame; with none given,
    /// waits for the first processor in progress, or completes at once when none is.
    /// </summary>
    public Task WaitCompleteProcess(ITutorialProcessor? processor = null)
    {
        processor ??= Array.Find(_processors, p => p.IsAlreadyProcess);
        if (processor is null)
        {
            return Task.CompletedTask;
        }

        return _async.WaitUntil(() => !processor.IsAlreadyProcess);
    }
}
