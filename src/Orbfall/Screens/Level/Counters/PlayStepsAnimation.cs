using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Level.Counters;

/// <summary>Starts an animation when the move count becomes exactly a given number.</summary>
public sealed class PlayStepsAnimation : Component
{
    private readonly Action<int> _onSteps;
    private LevelGoalService? _goals;

    /// <summary>Creates the trigger.</summary>
    public PlayStepsAnimation() => _onSteps = OnSteps;

    /// <summary>The move count that starts the animation.</summary>
    public int PlayOnSteps { get; set; } = 5;

    /// <summary>The animation.</summary>
    public ClipAnimation? Animation { get; set; }

    /// <summary>Receives the goals.</summary>
    public void Construct(LevelGoalService levelGoalService) => _goals = levelGoalService;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_goals is not null)
        {
            _goals.ChangeAvailableStepsEvent += _onSteps;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_goals is not null)
        {
            _goals.ChangeAvailableStepsEvent -= _onSteps;
        }
    }

    private void OnSteps(int count)
    {
        if (count == PlayOnSteps)
        {
            Animation?.Play();
        }
    }
}
