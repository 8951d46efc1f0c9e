using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Async;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Rewards;

/// <summary>
/// Lays granted rewards out as a centred grid of reward views that pop out of a spawn point one after
/// another, waits, reports completion, and on request sends every reward flying to its counter
/// through the reward effector. The cells are in the group's own frame: the anchor point (the centre
/// of the first row) is read in it, and the items, children of the group, move to their cells in it.
/// </summary>
public sealed class MultiplyAnimatedRewardsView : Component, IRewardsGrid
{
    private readonly List<IReward> _rewards = new();
    private readonly List<IRewardView> _rewardViews = new();
    private readonly List<Vector2> _rewardPositions = new();
    private RewardViewFactory? _rewardViewFactory;
    private RewardEffector? _rewardEffector;
    private TweenService? _tweens;
    private AsyncService? _async;
    private float _cellSize;

    /// <summary>Raised when the items are out and the end delay has passed.</summary>
    public event Action? CompleteAnimationEvent;

    /// <summary>Where every item starts.</summary>
    public Transform? SpawnPoint { get; set; }

    /// <summary>The centre of the first row.</summary>
    public Transform? AnchorPoint { get; set; }

    /// <summary>The gap between cells.</summary>
    public float Spacing { get; set; }

    /// <summary>Cells per row.</summary>
    public int CountItemInRow { get; set; } = 3;

    /// <summary>The width and height of each item.</summary>
    public float ItemWidth { get; set; } = 140f;

    /// <summary>Seconds between one item's start and the next.</summary>
    public float DelayBetweenItems { get; set; } = 0.1f;

    /// <summary>Seconds from the last item's arrival to the completion.</summary>
    public float EndAnimDelay { get; set; } = 1f;

    /// <summary>Durations of the item motion.</summary>
    public MultiplyRewardsViewAnimationParams AnimationParams { get; set; } = new();

    /// <summary>The view table for the items (the factory's default when none).</summary>
    public RewardViewsConfig? RewardViewsConfig { get; set; }

    /// <summary>The rewards kept by the last <see cref="Show"/>.</summary>
    public IReadOnlyList<IReward> Rewards => _rewards;

    /// <summary>Their views, in the same order.</summary>
    public IReadOnlyList<IRewardView> RewardViews => _rewardViews;

    /// <summary>The cell of each kept reward, in the group's frame.</summary>
    public IReadOnlyList<Vector2> RewardPositions => _rewardPositions;

    /// <summary>Receives the factory, the effector (where the container has one), the tweens and the waits.</summary>
    public void Construct(RewardViewFactory rewardViewFactory, TweenService tweens, AsyncService async, RewardEffector? rewardEffector = null)
    {
        _rewardViewFactory = rewardViewFactory;
        _rewardEffector = rewardEffector;
        _tweens = tweens;
        _async = async;
    }

    /// <summary>Lays out and animates the countable rewards with an amount; completes after <see cref="CompleteAnimationEvent"/>.</summary>
    public async Task Show(IReadOnlyList<IReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        var tweens = _tweens ?? throw new InvalidOperationException($"Reward grid \"{Name}\" was not injected.");
        var token = SceneObject.DestroyCancellationToken;
        SpawnItems(rewards);
        var flights = new List<Task>(_rewardViews.Count);
        for (var i = 0; i < _rewardViews.Count; i++)
        {
            flights.Add(_rewardViews[i].AnimationPlay(ItemSequence(tweens, i), 1f));
        }

        await Task.WhenAll(flights);
        await _async!.Delay(EndAnimDelay, token);
        CompleteAnimationEvent?.Invoke();
    }

    private Sequence ItemSequence(TweenService tweens, int i)
    {
        var view = _rewardViews[i];
        var rect = view.RectTransform;
        var item = rect.Transform;

        // The cell is in the group's frame; the item moves by its anchored position, which a later
        // layout keeps, offset by where its anchors put it in that frame.
        rect.Refresh();
        var offset = new Vector2(item.LocalPosition.X, item.LocalPosition.Y) - rect.AnchoredPosition;
        var cell = _rewardPositions[i] - offset;
        var sequence = tweens.Sequence();
        sequence.AppendInterval(i * DelayBetweenItems);
        sequence.Append(tweens.Float(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y), cell.X, AnimationParams.MoveXDuration, item, item.SceneObject));
        sequence.Join(tweens.Float(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), cell.Y, AnimationParams.MoveYDuration, item, item.SceneObject));
        sequence.Join(tweens.Scale(item, Vector3.One, AnimationParams.ScaleDuration));
        sequence.AppendCallback(view.ActivateParticleEffect);
        return sequence;
    }

    /// <summary>Sends every kept reward flying from its view to its counter.</summary>
    public void CompleteAnimation()
    {
        if (_rewardEffector is null)
        {
            return;
        }

        for (var i = 0; i < _rewards.Count && i < _rewardViews.Count; i++)
        {
            _rewardEffector.Show(_rewards[i], _rewardViews[i].RectTransform.Transform.Position);
        }
    }

    /// <summary>Hides every direct child of the group.</summary>
    public void ResetObject()
    {
        foreach (var child in SceneObject.Children)
        {
            child.SetActive(false);
        }
    }

    /// <summary>Replaces the spawn and anchor points; a missing one stays.</summary>
    public void ChangePoints(Transform? spawnPoint, Transform? anchorPoint)
    {
        SpawnPoint = spawnPoint ?? SpawnPoint;
        AnchorPoint = anchorPoint ?? AnchorPoint;
    }

    /// <summary>The cells of <paramref name="count"/> items around an anchor, row after row, each short row centred.</summary>
    public static void ComputeCells(Vector2 anchor, int count, int perRow, float cellSize, List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        perRow = Math.Max(1, perRow);
        var rows = (count + perRow - 1) / perRow;
        for (var r = 0; r < rows; r++)
        {
            var n = Math.Min(perRow, count - (r * perRow));
            var y = anchor.Y - (r * cellSize);
            var x = anchor.X - (cellSize * (n / 2));
            if (n % 2 == 0)
            {
                x += cellSize / 2f;
            }

            for (var c = 0; c < perRow && into.Count < count; c++)
            {
                into.Add(new Vector2(x + (c * cellSize), y));
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _cellSize = ItemWidth + Spacing;

    private void SpawnItems(IReadOnlyList<IReward> rewards)
    {
        var anchorWorld = AnchorPoint?.Position ?? Transform.Position;
        var anchor = Transform.InverseTransformPoint(anchorWorld);
        foreach (var view in _rewardViews)
        {
            view.Destroy();
        }

        _rewardViews.Clear();
        _rewards.Clear();
        var spawn = SpawnPoint?.Position ?? Transform.Position;
        foreach (var reward in rewards)
        {
            // A reward the table cannot show gets no view and no cell.
            if (reward is ICountable { Amount: > 0 } && _rewardViewFactory!.Create(reward, SceneObject, RewardViewsConfig) is { } view)
            {
                var rect = view.RectTransform;
                rect.SetSize(new Vector2(ItemWidth, ItemWidth));
                rect.SetWorldPosition(spawn);
                rect.Transform.LocalScale = Vector3.Zero;
                _rewards.Add(reward);
                _rewardViews.Add(view);
            }
        }

        _cellSize = ItemWidth + Spacing;
        ComputeCells(new Vector2(anchor.X, anchor.Y), _rewards.Count, CountItemInRow, _cellSize, _rewardPositions);
    }
}
