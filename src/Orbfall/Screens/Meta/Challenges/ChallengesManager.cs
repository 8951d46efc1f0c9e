using System.Globalization;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Home;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// One challenge sequence on the play tab: locked with its start level, or its time left, its stage's
/// bar and the stage's reward; its button opens the rewards screen. <see cref="TryToReceive"/> moves
/// the meta game on: a new challenge with its popup, the items of won levels into the bar, and a
/// completed stage's claim with its reward popup and flight. One receive flow runs at a time; a
/// second call waits for the running one. A scene without the challenges (the development home
/// scene) leaves the component hidden.
/// </summary>
public sealed class ChallengesManager : Component, IPlayTabReceiver
{
    /// <summary>The trigger of a sequence that is not unlocked yet.</summary>
    public const string WaitLevel = "Wait_Level";

    /// <summary>The trigger of a stage being collected.</summary>
    public const string Active = "Active";

    /// <summary>The trigger of a sequence waiting for its next challenge.</summary>
    public const string WaitTime = "Wait_Time";

    /// <summary>The placement of the stage claims.</summary>
    public const string ClaimPlacement = "ad_rewarded_claim_stage_challenges";

    private readonly Action _onTimeEnd;
    private readonly Action _onPreview;
    private INavigation? _navigation;
    private ChallengesService? _service;
    private RewardViewFactory? _factory;
    private RewardEffector? _effector;
    private IEngineLog? _log;
    private IRewardView? _rewardView;
    private Task? _receiving;
    private bool _focused;

    /// <summary>Creates the component.</summary>
    public ChallengesManager()
    {
        _onTimeEnd = () => TryToReceive().Forget(_log!);
        _onPreview = () => _navigation?.Replace<ChallengesRewardsScreen>();
    }

    /// <summary>The sequence shown.</summary>
    public string ChallengeId { get; set; } = ChallengesId.CHALLENGES_EVENT;

    /// <summary>The stage's bar.</summary>
    public ChallengesProgressView? ProgressView { get; set; }

    /// <summary>The challenge's time left.</summary>
    public TimerView? TimerView { get; set; }

    /// <summary>"Level N" of a locked sequence: the shown number of the level it opens on.</summary>
    public Label? UnlockLevelText { get; set; }

    /// <summary>The item's icon.</summary>
    public Image? ItemIcon { get; set; }

    /// <summary>The component's background.</summary>
    public Image? BackgroundImage { get; set; }

    /// <summary>The booster multiplier view it holds.</summary>
    public ChallengesMultiplierView? BoosterMultiplier { get; set; }

    /// <summary>The table of the stage reward's view.</summary>
    public RewardViewsConfig? RewardViewsConfig { get; set; }

    /// <summary>Opens the rewards screen.</summary>
    public ButtonExtra? RewardsPreviewButton { get; set; }

    /// <summary>Where the reward container sits when it is home.</summary>
    public RectTransform? RewardParent { get; set; }

    /// <summary>Holds the stage reward's view; carried into the reward popup on a claim.</summary>
    public RectTransform? RewardContainer { get; set; }

    /// <summary>What the component shows per trigger (the layout's states): locked, collecting, waiting.</summary>
    public SceneObject? WaitLevelState { get; set; }

    /// <summary>The collecting state's objects.</summary>
    public SceneObject? ActiveState { get; set; }

    /// <summary>The waiting state's objects.</summary>
    public SceneObject? WaitTimeState { get; set; }

    /// <summary>The last trigger set.</summary>
    public string? Trigger { get; private set; }

    /// <summary>The reward view in the container, if any.</summary>
    public IRewardView? RewardView => _rewardView;

    /// <summary>The current challenge.</summary>
    public ChallengeConfig? GetChallengeConfig => _service?.CurrentChallengeConfig(ChallengeId);

    /// <summary>Whether a receive flow is running.</summary>
    public bool IsReceiving => _receiving is { IsCompleted: false };

    /// <summary>Receives the stack and the log; the challenges, the reward views and the flights where the scene has them.</summary>
    public void Construct(INavigation navigation, IEngineLog log, ChallengesService? service = null, RewardViewFactory? factory = null, RewardEffector? effector = null)
    {
        _navigation = navigation;
        _service = service;
        _factory = factory;
        _log = log;
        _effector = effector;
    }

    /// <summary>Draws the component and subscribes its timer and button (the host's focus).</summary>
    public void OnFocus()
    {
        if (_service is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        if (_focused)
        {
            return;
        }

        _focused = true;
        if (_service.CurrentChallengeConfig(ChallengeId) is not null)
        {
            var pictures = _service.GetImagesGroup<ImagesGroupChallenge>(ChallengeId);
            SetSprite(ItemIcon, pictures?.UiIcon);
            SetSprite(BackgroundImage, pictures?.BarImage);
        }

        if (TimerView is not null)
        {
            TimerView.OnTimeEnd += _onTimeEnd;
        }

        BoosterMultiplier?.OnFocus();
        RenderView();
        RewardsPreviewButton?.Subscribe(_onPreview);
    }

    /// <summary>Removes the subscriptions (the host's blur).</summary>
    public void OnBlur()
    {
        if (!_focused)
        {
            return;
        }

        _focused = false;
        if (TimerView is not null)
        {
            TimerView.OnTimeEnd -= _onTimeEnd;
        }

        BoosterMultiplier?.OnBlur();
        RewardsPreviewButton?.Unsubscribe(_onPreview);
    }

    /// <summary>Starts a new challenge, credits the waiting items and claims a completed stage; completes when all is shown.</summary>
    public Task TryToReceive()
    {
        if (_service is null)
        {
            return Task.CompletedTask;
        }

        if (_receiving is { IsCompleted: false } running)
        {
            // The countdown's end and the home visit may both ask: the second waits for the first.
            return running;
        }

        _receiving = Receive();
        return _receiving;
    }

    /// <summary>Draws the state: locked, collecting with bar and reward, or waiting for the next challenge.</summary>
    public void RenderView()
    {
        if (_service is null)
        {
            return;
        }

        if (!_service.IsChallengesAvailable(ChallengeId))
        {
            if (UnlockLevelText is not null)
            {
                // The start level is a zero-based level number, like the one it is compared with; players see levels counted from one.
                UnlockLevelText.Text = "Level " + ((_service.ChallengesSequence(ChallengeId)?.StartLevel ?? 0) + 1).ToString(CultureInfo.InvariantCulture);
            }

            SetTrigger(WaitLevel);
            return;
        }

        if (_service.CurrentChallengeConfig(ChallengeId) is not null)
        {
            TimerView?.SetTime(_service.CurrentChallengeRemainingTime(ChallengeId));
        }
        else
        {
            TimerView?.SetText(string.Empty);
        }

        var stage = _service.CurrentChallengeStage(ChallengeId);
        if (stage is not null && (!_service.IsCurrentStageCompleted(ChallengeId) || _service.NextChallengeStage(ChallengeId) is not null))
        {
            ProgressView?.RenderProgressBar(true).Forget(_log!);
            UpdateRewardView();
            SetTrigger(Active);
        }
        else
        {
            SetTrigger(WaitTime);
        }
    }

    /// <summary>Replaces the reward view with the current stage's first reward (none after the last stage).</summary>
    public void UpdateRewardView()
    {
        _rewardView?.Destroy();
        _rewardView = null;
        if (_service is null || _factory is null || RewardContainer is null || ChallengeRewards.Shown(_service.CurrentChallengeStage(ChallengeId)) is not { } reward)
        {
            return;
        }

        _rewardView = _factory.Create(reward, RewardContainer.SceneObject, RewardViewsConfig);
    }

    private async Task Receive()
    {
        await TryShowNewChallenge();
        await ClaimItems();
        if (_service!.IsCurrentStageCompleted(ChallengeId))
        {
            await ClaimReward();
            RenderView();
        }
    }

    private async Task TryShowNewChallenge()
    {
        if (_service is null || _navigation is null || !_service.TryToSetupNewChallenge(ChallengeId))
        {
            return;
        }

        var challenge = _service.CurrentChallengeConfig(ChallengeId)!;
        var pictures = _service.GetImagesGroup<ImagesGroupChallenge>(ChallengeId);
        SetSprite(ItemIcon, pictures?.UiIcon);
        SetSprite(BackgroundImage, pictures?.BarImage);
        var data = new ChallengesStartPopupData(pictures?.PreviewPopup, ChallengeRewards.SuperPrize(challenge), challenge.DescriptionKey, challenge.TitleKey);
        var popup = _navigation.Push<ChallengesStartPopupScreen, ChallengesStartPopupData>(data);
        await popup.WaitEvent(ScreenState.Hide);
        RenderView();
    }

    private async Task ClaimItems()
    {
        if (_service is null || !_service.TryToGetClaimedItems(ChallengeId, out var items))
        {
            return;
        }

        if (!_service.UpdateStageItems(items, ChallengeId))
        {
            // Kept in the record (the service logged why): they move in once a stage can take them.
            return;
        }

        _service.Clear(ChallengeId);
        if (ProgressView is not null)
        {
            await ProgressView.ShowAnimation(items);
            await ProgressView.RenderProgressBar(false);
        }
    }

    private async Task ClaimReward()
    {
        if (_service is null || _navigation is null)
        {
            return;
        }

        var shown = _rewardView;
        if (!await _service.TryToClaimStageReward(ClaimPlacement, ChallengeId))
        {
            // Nothing was handed out: no popup and no flight of a reward the player did not get.
            return;
        }

        var popup = await _navigation.Open<ChallengesRewardPopupScreen>();
        if (RewardContainer is not null)
        {
            await popup.PlayShowReward(RewardContainer);
        }

        if (shown?.Reward is { } reward && _effector is not null)
        {
            _effector.Show(reward, shown.RectTransform.Transform.Position);
        }

        UpdateRewardView();
        if (RewardContainer is not null && RewardParent is not null)
        {
            RewardContainer.SceneObject.SetParent(RewardParent.SceneObject, keepWorldPose: false);
        }

        await popup.PlayHideReward();
    }

    private void SetTrigger(string trigger)
    {
        Trigger = trigger;
        WaitLevelState?.SetActive(trigger == WaitLevel);
        ActiveState?.SetActive(trigger == Active);
        WaitTimeState?.SetActive(trigger == WaitTime);
    }

    private static void SetSprite(Image? image, Engine.Rendering.Sprite? sprite)
    {
        if (image is not null && sprite is not null)
        {
            image.Sprite = sprite;
        }
    }
}
