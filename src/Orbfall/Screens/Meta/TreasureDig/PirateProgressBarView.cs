using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.TreasureDig;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The run's progress: one chest per stage along a bar whose value is the current stage, a banner
/// under the current chest, and the step to the next stage. It decides nothing about the event; the
/// dig screen hands it the stages, the current stage and the collected chests.
/// </summary>
public sealed class PirateProgressBarView : Component
{
    private readonly List<PirateProgressBarChestView> _subscribed = new();
    private readonly Action<PirateProgressBarChestView> _onOpen;
    private readonly Action<PirateProgressBarChestView> _onTooltip;
    private DiContainer? _container;
    private AssetCatalogService? _catalog;
    private TweenService? _tweens;
    private int _maxIndex;
    private int _bannerIndex = -1;

    /// <summary>Creates the bar.</summary>
    public PirateProgressBarView()
    {
        _onOpen = chest => OnOpenChestClicked?.Invoke(ChestsViews.IndexOf(chest));
        _onTooltip = chest => OnOpenTooltipClicked?.Invoke(ChestsViews.IndexOf(chest));
    }

    /// <summary>Raised with a stage index when its chest's open button is tapped.</summary>
    public event Action<int>? OnOpenChestClicked;

    /// <summary>Raised with a stage index when its chest is tapped for its contents.</summary>
    public event Action<int>? OnOpenTooltipClicked;

    /// <summary>The bar (its value runs over the stages).</summary>
    public Slider? Slider { get; set; }

    /// <summary>The banner under the current chest.</summary>
    public RectTransform? ChestBackBanner { get; set; }

    /// <summary>The chests' parent.</summary>
    public RectTransform? ChestsHolder { get; set; }

    /// <summary>Seconds of each step of the advance.</summary>
    public float AnimationDuration { get; set; } = 0.5f;

    /// <summary>One chest.</summary>
    public ISceneTemplate? ChestViewTemplate { get; set; }

    /// <summary>The chest views, one per stage (more are kept inactive).</summary>
    public List<PirateProgressBarChestView> ChestsViews { get; } = new();

    /// <summary>Receives the container, the catalogue and the tweens.</summary>
    public void Construct(DiContainer container, AssetCatalogService catalog, TweenService tweens)
    {
        _container = container;
        _catalog = catalog;
        _tweens = tweens;
    }

    /// <summary>Builds and states the bar: chests before the current stage are collected or ready, the rest wait; the current one's label is highlighted.</summary>
    public void SetUpBar(IReadOnlyList<PirateTreasureStage> stages, int currentStageIndex, IReadOnlyCollection<int> collectedChests)
    {
        ArgumentNullException.ThrowIfNull(stages);
        _maxIndex = Math.Max(stages.Count - 1, 0);
        SetSlider(currentStageIndex);
        for (var i = stages.Count; i < ChestsViews.Count; i++)
        {
            ChestsViews[i].SceneObject.SetActive(false);
        }

        while (ChestsViews.Count < stages.Count)
        {
            ChestsViews.Add(_container!.InstantiateTemplate<PirateProgressBarChestView>(ChestViewTemplate!, ChestsHolder!.SceneObject));
        }

        UnsubscribeAll();
        for (var i = 0; i < stages.Count; i++)
        {
            var chest = ChestsViews[i];
            chest.SetUp(Load(stages[i].ChestSprite), Load(stages[i].ChestOpenSprite), i + 1);
            if (i >= currentStageIndex)
            {
                chest.SetDefaultView();
            }
            else if (collectedChests.Contains(i))
            {
                chest.SetCollectedView();
            }
            else
            {
                chest.SetReadyToCollectView();
            }

            chest.SceneObject.SetActive(true);
            chest.OnButtonClick += _onOpen;
            chest.OnTooltipClicked += _onTooltip;
            _subscribed.Add(chest);
        }

        if (ChestsViews.Count > 0)
        {
            ChestsViews[Math.Min(ChestsViews.Count - 1, currentStageIndex)].SetHighlightedTextColor();
        }
    }

    /// <summary>Puts the banner under the current chest; it follows the chest as the layout places it, until the next advance.</summary>
    public void UpdateBannerPosition(int currentStageIndex) => _bannerIndex = currentStageIndex;

    /// <summary>The chest view of a stage.</summary>
    public PirateProgressBarChestView GetChest(int index) => ChestsViews[index];

    /// <summary>
    /// Steps the bar from stage <paramref name="index"/> - 1 to <paramref name="index"/>: the finished
    /// chest turns ready, the bar fills, the banner slides under the next chest as its label lights.
    /// Past the last chest only the last chest turns ready.
    /// </summary>
    public Sequence PlayAnimation(int index)
    {
        var tweens = _tweens!;
        if (index >= ChestsViews.Count)
        {
            if (index - 1 >= 0 && index - 1 < ChestsViews.Count)
            {
                ChestsViews[index - 1].SetReadyToCollectView();
            }

            return tweens.Sequence();
        }

        _bannerIndex = -1;
        var next = ChestsViews[index];
        var sequence = tweens.Sequence().AppendCallback(() =>
        {
            if (index - 1 >= 0)
            {
                ChestsViews[index - 1].SetReadyToCollectView();
            }
        });
        var from = _maxIndex == 0 ? 0f : (Slider?.Value ?? 0f) * _maxIndex;
        sequence = sequence.Append(tweens.Value(from, index, AnimationDuration, SetSlider, this, SceneObject));
        if (ChestBackBanner is { } banner)
        {
            var start = banner.Transform.Position.X;
            sequence = sequence.Append(tweens.Value(0f, 1f, AnimationDuration, t =>
            {
                var p = banner.Transform.Position;
                banner.Transform.Position = new Microsoft.Xna.Framework.Vector3(start + ((next.Transform.Position.X - start) * t), p.Y, p.Z);
            }, banner, SceneObject));
        }

        return sequence.Join(next.PlayTextColorAnimation(AnimationDuration));
    }

    /// <inheritdoc />
    protected override void OnDisable() => UnsubscribeAll();

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (_bannerIndex < 0 || ChestBackBanner is not { } banner || ChestsViews.Count == 0)
        {
            return;
        }

        var chest = ChestsViews[Math.Clamp(_bannerIndex, 0, ChestsViews.Count - 1)];
        var p = banner.Transform.Position;
        banner.Transform.Position = new Microsoft.Xna.Framework.Vector3(chest.Transform.Position.X, p.Y, p.Z);
    }

    private void SetSlider(float stageValue)
    {
        if (Slider is { } slider)
        {
            slider.Value = _maxIndex == 0 ? 0f : Math.Clamp(stageValue / _maxIndex, 0f, 1f);
            slider.Apply();
        }
    }

    private void UnsubscribeAll()
    {
        foreach (var chest in _subscribed)
        {
            chest.OnButtonClick -= _onOpen;
            chest.OnTooltipClicked -= _onTooltip;
        }

        _subscribed.Clear();
    }

    private Sprite? Load(string? key) => _catalog!.SpriteOf(key);
}
