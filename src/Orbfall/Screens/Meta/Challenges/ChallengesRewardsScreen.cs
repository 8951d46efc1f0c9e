using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// The rewards screen: every stage of the current challenge as a row with its reward, the grand prize,
/// the current stage's bar, number and time left. The first opening per record scrolls the list to
/// the current stage; later openings start there. Close and the timer's end go back home.
/// </summary>
public sealed class ChallengesRewardsScreen : ScreenTween
{
    private readonly Action _onClose;
    private readonly List<ChallengesRewardPreview> _rewardPreviews = new();
    private ChallengesService? _service;
    private RewardViewFactory? _factory;
    private DiContainer? _container;
    private ChallengesStorageData? _storageData;
    private float _itemHeight;
    private Tween _scroll;

    /// <summary>Creates the screen.</summary>
    public ChallengesRewardsScreen() => _onClose = () => Navigation.Replace(HomeScreenType);

    /// <summary>The screen that close and the timer's end go back to: the home screen.</summary>
    public Type HomeScreenType { get; set; } = typeof(HomeScreen);

    /// <summary>The sequence shown.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>Goes home.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The challenge's title.</summary>
    public Label? ChallengeName { get; set; }

    /// <summary>The grand prize's amount.</summary>
    public Label? SuperGiftAmount { get; set; }

    /// <summary>The challenge's picture.</summary>
    public Image? ChallengeImage { get; set; }

    /// <summary>Holds the rows, stacked down from its top.</summary>
    public RectTransform? RewardsPreviewContainer { get; set; }

    /// <summary>The row template.</summary>
    public SceneTemplate? RewardPreviewTemplate { get; set; }

    /// <summary>The height of a row.</summary>
    public float RowHeight { get; set; } = 200f;

    /// <summary>The table of the rows' reward views.</summary>
    public RewardViewsConfig? RewardViewsConfig { get; set; }

    /// <summary>The current stage's bar.</summary>
    public Image? ProgressBar { get; set; }

    /// <summary>The fill of an empty stage.</summary>
    public float ProgressBarMin { get; set; } = 0.09090909f;

    /// <summary>The bar's text.</summary>
    public Label? ProgressBarText { get; set; }

    /// <summary>The bar's format: items, target.</summary>
    public string ProgressBarTextTemplate { get; set; } = "{0}/{1}";

    /// <summary>The current stage's number.</summary>
    public Label? ProgressItemNumber { get; set; }

    /// <summary>The item's icon beside the bar.</summary>
    public Image? ChallengeItemIcon { get; set; }

    /// <summary>The challenge's time left.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>The rows, in stage order.</summary>
    public IReadOnlyList<ChallengesRewardPreview> RewardPreviews => _rewardPreviews;

    /// <summary>Receives the challenges and the reward views; takes the sequence's record.</summary>
    public void Construct(ChallengesService service, RewardViewFactory factory, DiContainer container)
    {
        _service = service;
        _factory = factory;
        _container = container;
        _storageData = service.ChallengesStorageData(ChallengeId);
        _itemHeight = RowHeight;
    }

    /// <summary>Where the list rests: the row before the current stage at the top.</summary>
    public static float RestingOffset(float itemHeight, int stage) => itemHeight * (stage - 1);

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        Setup(_factory);
        if (RewardsPreviewContainer is { } container && _storageData is { } data)
        {
            _scroll.Kill();
            var target = RestingOffset(_itemHeight, data.ChallengeStage);
            if (data.IsPreviewShown)
            {
                container.AnchoredPosition = new Vector2(container.AnchoredPosition.X, target);
            }
            else
            {
                container.AnchoredPosition = new Vector2(container.AnchoredPosition.X, container.SizeDelta.Y);
                _scroll = Tweens.Value(container.SizeDelta.Y, target, 1f, v => container.AnchoredPosition = new Vector2(container.AnchoredPosition.X, v), container, container.SceneObject)
                    .SetDelay(0.5f);
                data.IsPreviewShown = true;
                data.Save();
            }
        }

        UpdatePreviewsState();
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        CloseButton?.Subscribe(_onClose);
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd += _onClose;
        }
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        CloseButton?.Unsubscribe(_onClose);
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _onClose;
        }
    }

    /// <summary>A press on the list stops its scroll where it is.</summary>
    public void OnPointerDown() => _scroll.Kill();

    /// <summary>Builds the title, picture, grand prize and one row per stage.</summary>
    public void Setup(RewardViewFactory? rewardViewFactory)
    {
        var challenge = _service?.CurrentChallengeConfig(ChallengeId);
        if (challenge is null)
        {
            // Nothing runs (the screen was opened between challenges): the rows stay empty.
            ClearRows();
            return;
        }

        SetText(ChallengeName, challenge.TitleKey);
        if (ChallengeImage is not null && _service!.GetImagesGroup<ImagesGroupChallengeEvent>(ChallengeId)?.PreviewWindow is { } window)
        {
            ChallengeImage.Sprite = window;
        }

        SetText(SuperGiftAmount, ChallengeRewards.SuperPrize(challenge).ToString(CultureInfo.InvariantCulture));
        ClearRows();
        if (RewardsPreviewContainer is not { } container || RewardPreviewTemplate is null || _container is null)
        {
            return;
        }

        var stages = challenge.Stages ?? new List<ChallengeStageParams>();
        for (var i = 0; i < stages.Count; i++)
        {
            var row = _container.InstantiateTemplate<ChallengesRewardPreview>(RewardPreviewTemplate, container.SceneObject);
            if (row.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(0f, -i * _itemHeight);
            }

            if (ChallengeRewards.Shown(stages[i]) is { } reward && row.RewardContainer is { } holder)
            {
                rewardViewFactory?.Create(reward, holder.SceneObject, RewardViewsConfig);
            }

            row.Setup(i);
            _rewardPreviews.Add(row);
        }

        container.SizeDelta = new Vector2(container.SizeDelta.X, _itemHeight * stages.Count);
    }

    /// <summary>Sets the rows' states, the bar, the stage number, the timer and the icon from the current stage.</summary>
    public void UpdatePreviewsState()
    {
        if (_service?.CurrentChallengeStage(ChallengeId) is not { } stage || _storageData is not { } data)
        {
            return;
        }

        foreach (var row in _rewardPreviews)
        {
            row.UpdateState(data.ChallengeStage);
        }

        SetText(ProgressBarText, string.Format(CultureInfo.InvariantCulture, ProgressBarTextTemplate, data.ChallengeStageItems, stage.Target));
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = ChallengesProgressView.FillOf(data.ChallengeStageItems, stage.Target, ProgressBarMin);
        }

        SetText(ProgressItemNumber, (data.ChallengeStage + 1).ToString(CultureInfo.InvariantCulture));
        TimerView?.SetTime(_service.CurrentChallengeRemainingTime(ChallengeId));
        if (ChallengeItemIcon is not null && _service.CurrentChallengeConfig(ChallengeId)?.DefaultAssets is { Length: > 0 } && DefaultIcon() is { } icon)
        {
            ChallengeItemIcon.Sprite = icon;
        }
    }

    private Engine.Rendering.Sprite? DefaultIcon()
    {
        // The challenge's own pictures, not the stage's.
        var key = _service!.CurrentChallengeConfig(ChallengeId)!.DefaultAssets!;
        return _container?.TryResolve<Gameplay.Flow.Assets.AssetStorageService>() is { } assets && assets.TryGetAsset<ImagesGroupChallenge>(key, out var group) ? group?.UiIcon : null;
    }

    private void ClearRows()
    {
        foreach (var row in _rewardPreviews)
        {
            row.SceneObject.Destroy();
        }

        _rewardPreviews.Clear();
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
