using Orbfall.Core.Serialization;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Stages;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;

namespace Orbfall.Tests.Gameplay.Level;

/// <summary>A level whose settings a test writes by hand.</summary>
internal sealed class FakeCurrentLevel : ICurrentLevel
{
    public LevelSettingsConfig? Settings { get; set; } = new();

    public LevelManager? CurrentLevelManager { get; set; }

    public int LevelNumber { get; set; }

    public LevelSettingsConfig? GetCurrentLevelSettingsConfig() => Settings;

    public int GetLevelNumber() => LevelNumber;

    /// <summary>A goal service over this level and a test board's matches and reports (blast sequences never end).</summary>
    public LevelGoalService GoalsOn(BoardFixture board)
        => new(new LevelReplaceConfig(), board.Match, new FakeBlastSequence(), board.Transmitter, this, board.Host.Engine.Log);

    /// <summary>Settings with these goals (kind, count) and this move budget.</summary>
    public static FakeCurrentLevel With(int steps, params (ActorType Kind, int Count)[] goals)
    {
        var level = new FakeCurrentLevel();
        var data = new GoalData { AvailableAmountSteps = steps, Goals = goals.Select(g => new SerializedTuple<ActorType, int>(g.Kind, g.Count)).ToList() };
        level.Settings!.GoalData.Populate(data);
        return level;
    }
}

/// <summary>Blast sequences a test ends by hand.</summary>
internal sealed class FakeBlastSequence : IComboBlastSequence
{
    public event Action? StartSequenceBlastEvent;

    public event Action<bool>? EndSequenceBlastEvent;

    public void End(bool isTouchBlast)
    {
        StartSequenceBlastEvent?.Invoke();
        EndSequenceBlastEvent?.Invoke(isTouchBlast);
    }
}
