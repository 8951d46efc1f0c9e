using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Endless moves: while on, every level that becomes ready (and the running one when switched on) gets a million moves; switching off takes none back.</summary>
public sealed class CheatsInfinityStepsToggle : CheatsPage
{
    /// <summary>The moves added.</summary>
    public const int EndlessMoves = 1000000;

    private readonly Action<bool> _onChanged;
    private readonly Action _onReady;
    private SignalBus? _bus;
    private LevelGoalService? _goals;

    /// <summary>Creates the handlers once.</summary>
    public CheatsInfinityStepsToggle()
    {
        _onChanged = value =>
        {
            IsInfinityStepsEnabled = value;
            Apply();
        };
        _onReady = Apply;
    }

    /// <summary>The switch.</summary>
    public CheckToggle? Toggle { get; set; }

    /// <summary>Whether endless moves are on.</summary>
    public bool IsInfinityStepsEnabled { get; private set; }

    /// <inheritdoc />
    protected override bool IsReady => _goals is not null;

    /// <summary>Receives the signal bus (followed for the page's life) and the goals.</summary>
    public void Construct(SignalBus bus, LevelGoalService goals)
    {
        _bus = bus;
        _goals = goals;
        bus.Subscribe<GameReadySignal>(_onReady);
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        if (Toggle is null)
        {
            return;
        }

        Toggle.ValueChanged += _onChanged;
        IsInfinityStepsEnabled = Toggle.IsOn;
        Apply();
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        if (Toggle is not null)
        {
            Toggle.ValueChanged -= _onChanged;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _bus?.Unsubscribe<GameReadySignal>(_onReady);

    private void Apply()
    {
        if (IsInfinityStepsEnabled && _goals?.VolatileGoalData is not null)
        {
            _goals.AddedSteps(EndlessMoves);
        }
    }
}
