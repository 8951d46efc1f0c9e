using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Level;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Reports pieces of one of the level's authored goal kinds (1 .. 999999) at the world origin; a goal met so can win the level.</summary>
public sealed class CheatsGoals : DropdownWithInputField
{
    private LevelGoalService? _goals;

    /// <inheritdoc />
    protected override bool IsReady => _goals is not null;

    /// <summary>Receives the goals.</summary>
    public void Construct(LevelGoalService goals) => _goals = goals;

    /// <inheritdoc />
    public override void OnDropdownValueChanged(int index)
    {
        base.OnDropdownValueChanged(index);
        if (InputField is not null && _goals?.OriginalGoalData is { } original && index >= 0 && index < original.Goals.Count)
        {
            InputField.Text = CheatsNumber.Format(original.Goals[index].Value);
        }
    }

    /// <inheritdoc />
    public override void OnButtonClick()
    {
        if (_goals is null || InputField is null
            || !CheatsNumber.TryRead(InputField.Text, 1, CheatsRanges.Largest, out var amount)
            || !Enum.TryParse<ActorType>(SelectedKey, ignoreCase: false, out var kind))
        {
            return;
        }

        _goals.ReportGoal(kind, Vector3.Zero, amount);
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        if (_goals?.OriginalGoalData is not { } original)
        {
            // No goals to pick: an empty list and nothing attached.
            Dropdown?.Options.Clear();
            Dropdown?.RefreshShownValue();
            return;
        }

        var kinds = new List<string>();
        foreach (var goal in original.Goals)
        {
            kinds.Add(goal.Key.ToString());
        }

        SetKeys(kinds);
        base.Attach();
    }
}
