using Orbfall.Analytics;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Flow;

namespace Orbfall.Gameplay.Tutorials;

/// <summary>
/// What every tutorial shares: the levels it reads, the analytics it reports its steps to and the
/// on-off switch. A flow that fails is logged and ends the tutorial, so a caller awaiting it never
/// waits for good.
/// </summary>
public abstract class TutorialProcessor : ITutorialProcessor
{
    private bool _isEnable = true;

    /// <summary>Receives the shared services.</summary>
    protected TutorialProcessor(ILevelsService levelsService, AnalyticsManager analyticsManager, IEngineLog log)
    {
        LevelsService = levelsService;
        AnalyticsManager = analyticsManager;
        Log = log;
    }

    /// <inheritdoc />
    public virtual TutorialTypes TutorialType => TutorialTypes.Untyped;

    /// <inheritdoc />
    public bool IsAlreadyProcess { get; protected set; }

    /// <summary>The player's progress.</summary>
    protected ILevelsService LevelsService { get; }

    /// <summary>Where the steps are reported.</summary>
    protected AnalyticsManager AnalyticsManager { get; }

    /// <summary>The development log.</summary>
    protected IEngineLog Log { get; }

    /// <inheritdoc />
    public void SetEnable(bool value) => _isEnable = value;

    /// <inheritdoc />
    public virtual bool CanProcess() => _isEnable && !IsAlreadyProcess;

    /// <inheritdoc />
    public abstract void Process();

    /// <summary>
    /// Runs a tutorial's flow to its end: a failure is logged, <paramref name="recover"/> gives back
    /// what the flow held, and the tutorial counts as finished.
    /// </summary>
    protected async void RunFlow(Func<Task> flow, Action? recover = null)
    {
        try
        {
            await flow();
        }
        catch (OperationCanceledException)
        {
            recover?.Invoke();
            IsAlreadyProcess = false;
        }
        catch (Exception e)
        {
            Log.Error($"Tutorials: {GetType().Name} failed ({e.Message}); the tutorial is skipped.");
            try
            {
                recover?.Invoke();
            }
            catch (Exception again)
            {
                Log.Error($"Tutorials: {GetType().Name} could not give back what it held ({again.Message}).");
            }

            IsAlreadyProcess = false;
        }
    }
}
