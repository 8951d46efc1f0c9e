using Orbfall.Services.Audio;
using Orbfall.Core.Pools;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Level;

namespace Orbfall.Screens.Level.Goals;

/// <summary>
/// The level screen's goal row. Each scored goal sends a small icon of its kind from the board piece
/// to the goal's icon along a bent path; the counter shows the flight's own count only when it lands
/// (with a sound and a burst), and a goal whose count reaches 0 turns into a check mark. The level
/// controller waits on <see cref="IsCollected"/> so that nothing is still in the air when it goes on.
/// </summary>
public sealed class GoalCollectorGameView : GoalCollectorView
{
    private IPool? _pool;
    private BoardToCanvas? _toCanvas;
    private int _amountActiveParticles;

    /// <summary>Parent of the flying icons.</summary>
    public RectTransform? ParticleContainer { get; set; }

    /// <summary>The landing sound.</summary>
    public AudioCustomSource? AudioCustomSource { get; set; }

    /// <summary>Whether at least one icon is in flight.</summary>
    public bool IsCollected => _amountActiveParticles > 0;

    /// <summary>Receives the pool and the board-to-screen conversion.</summary>
    public void Construct(IPool pool, BoardToCanvas toCanvas)
    {
        _pool = pool;
        _toCanvas = toCanvas;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (LevelGoalService is not null)
        {
            LevelGoalService.ScoreGoalEvent += OnScoreGoal;
        }

        base.OnEnable();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (LevelGoalService is not null)
        {
            LevelGoalService.ScoreGoalEvent -= OnScoreGoal;
        }
    }

    private void OnScoreGoal(ReportGoalData report)
    {
        if (!GoalViews.TryGetValue(report.Type, out var icon))
        {
            return; // Logged when the row was built: a kind the row cannot show.
        }

        var template = Assets?.Template(Config?.GetCollectorDataItem(report.Type)?.Template);
        if (template is null || _pool is null || ParticleContainer is null)
        {
            Land(icon, report.Value);
            return;
        }

        var start = _toCanvas?.ToCanvas(report.Position) ?? report.Position;
        var particle = _pool.Spawn<GoalParticle>(template, start, 0f, ParticleContainer.SceneObject);
        particle.SetSprite(icon.Title?.Sprite);
        _amountActiveParticles++;
        var count = report.Value;
        particle.MoveTo(icon.Transform.Position, particle.MoveParam, particle.ScaleParam, () =>
        {
            _amountActiveParticles--;
            Land(icon, count);
        });
    }

    private void Land(GoalView icon, int count)
    {
        AudioCustomSource?.Play();
        if (icon.IsDestroyed)
        {
            return;
        }

        icon.UpdateCounter(count, true);
        if (count == 0)
        {
            icon.CompleteGoal();
        }
    }
}
