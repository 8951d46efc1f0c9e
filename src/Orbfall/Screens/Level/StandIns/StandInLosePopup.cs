using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Revive;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>
/// Stands in for the revive popups: "Revive" plays as a watched advertisement (no coins are taken)
/// and gives the level its extra moves; "Give up" declines.
/// </summary>
public sealed class StandInLosePopup : StandInFlowPopup, IScreenData<LoseScreenData>, ILoseScreen
{
    /// <summary>The moves a revive adds.</summary>
    public const int ReviveMoves = 5;

    private TaskCompletionSource<bool> _revive = new();
    private LoseScreenData _data = new(0);
    private LevelGoalService? _goals;

    /// <inheritdoc />
    public Task<bool> ReviveTask => _revive.Task;

    /// <inheritdoc />
    public bool IsPurchasedByCurrency => false;

    /// <summary>Receives the level's goals, which the extra moves go to.</summary>
    public void Construct(LevelGoalService goals) => _goals = goals;

    /// <inheritdoc />
    public void SetData(LoseScreenData data)
    {
        _data = data;
        _revive = new TaskCompletionSource<bool>();
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        // Backing out answers as giving up.
        _revive.TrySetResult(false);
        base.OnHide();
    }

    /// <inheritdoc />
    protected override void Refresh()
        => SetTexts("Out of moves", $"+{ReviveMoves} moves (stand-in for {_data.CurrencyPrice} coins or an ad)", "Revive", "Give up");

    /// <inheritdoc />
    protected override void OnYes()
    {
        _goals?.AddedSteps(ReviveMoves);
        Navigation.Pop();
        _revive.TrySetResult(true);
    }

    /// <inheritdoc />
    protected override void OnNo()
    {
        Navigation.Pop();
        _revive.TrySetResult(false);
    }
}
