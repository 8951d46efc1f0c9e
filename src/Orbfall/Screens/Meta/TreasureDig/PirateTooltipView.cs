using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// A stage chest's contents, in rows beside the tapped chest with a plus between items. It pops open
/// at the chest and shrinks to nothing when the player taps anywhere outside it.
/// </summary>
public sealed class PirateTooltipView : Component
{
    private readonly List<RectTransform> _horizontalGroupsRect = new();
    private DiContainer? _container;
    private TweenService? _tweens;
    private UiService? _ui;
    private IDigRewardViews? _rewardViews;
    private Tween _showAnimation;

    /// <summary>The layout holding the rows.</summary>
    public RectTransform? VerticalLayout { get; set; }

    /// <summary>One row.</summary>
    public ISceneTemplate? RowTemplate { get; set; }

    /// <summary>The rows (made as needed).</summary>
    public List<RectTransform> HorizontalGroups { get; } = new();

    /// <summary>Rewards per row.</summary>
    public int MaxElementsInRow { get; set; } = 3;

    /// <summary>Seconds of the pop.</summary>
    public float AnimationDuration { get; set; } = 0.5f;

    /// <summary>The tooltip's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Receives the container, the tweens, the UI (for the taps outside) and the reward views.</summary>
    public void Construct(DiContainer container, TweenService tweens, UiService ui, IDigRewardViews rewardViews)
    {
        _container = container;
        _tweens = tweens;
        _ui = ui;
        _rewardViews = rewardViews;
    }

    /// <summary>Lists the rewards, <see cref="MaxElementsInRow"/> to a row; the last of each row has no plus.</summary>
    public void SetUpToolTip(IReadOnlyList<IReward> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var row in HorizontalGroups)
        {
            foreach (var child in row.SceneObject.Children.ToList())
            {
                child.SetParent(null, keepWorldPose: false);
                child.Destroy();
            }

            row.SceneObject.SetActive(false);
        }

        var perRow = Math.Max(1, MaxElementsInRow);
        var rows = ((rewards.Count - 1) / perRow) + 1;
        while (HorizontalGroups.Count < rows)
        {
            var row = _container!.InstantiateTemplate<RectTransform>(RowTemplate!, VerticalLayout!.SceneObject);
            HorizontalGroups.Add(row);
            _horizontalGroupsRect.Add(row);
        }

        for (var i = 0; i < rewards.Count; i++)
        {
            var row = HorizontalGroups[i / perRow];
            row.SceneObject.SetActive(true);
            var view = _rewardViews!.Create(rewards[i], row);
            if (((i + 1) % perRow == 0 || i == rewards.Count - 1) && view.GetComponent<ToolTipItemView>() is { } item)
            {
                item.DisablePlusImage();
            }
        }
    }

    /// <summary>Opens the tooltip above <paramref name="target"/>; for the first half of the bar it is turned to the other side (its rows turned back so they read).</summary>
    public void Show(RectTransform target, bool rotateToRight)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = RectTransform;
        var parent = rect.ParentRect;
        var world = target.Transform.Position;
        var local = parent is null ? new Vector2(world.X, world.Y) : parent.CanvasToLocal(new Vector2(world.X, world.Y));
        rect.AnchoredPosition = local + new Vector2(0f, target.SizeDelta.Y / 2f);
        SceneObject.SetActive(true);
        var flip = rotateToRight ? -1f : 1f;
        var scale = rect.Transform.LocalScale;
        rect.Transform.LocalScale = new Vector3(MathF.Abs(scale.X) * flip, scale.Y, scale.Z);
        foreach (var row in HorizontalGroups)
        {
            var rs = row.Transform.LocalScale;
            row.Transform.LocalScale = new Vector3(MathF.Abs(rs.X) * flip, rs.Y, rs.Z);
        }

        _showAnimation.Kill();
        _showAnimation = _tweens!.Scale(rect.Transform, new Vector3(flip, 1f, 1f), AnimationDuration).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the tooltip to nothing (it stays active).</summary>
    public void HideUIObject()
    {
        _showAnimation.Kill();
        RectTransform.Transform.LocalScale = Vector3.Zero;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        RectTransform.Transform.LocalScale = Vector3.Zero;
        _horizontalGroupsRect.AddRange(HorizontalGroups);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_ui is not { } ui || !ui.Input.PointerDown || RectTransform.Transform.LocalScale.Y <= 0f)
        {
            return;
        }

        var hit = ui.Raycast(Canvas.ScreenToCanvas(ui.Input.Primary.ScreenPosition));
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            if (o == SceneObject)
            {
                return;
            }
        }

        HideUIObject();
    }
}
