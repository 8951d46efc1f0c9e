using Microsoft.Xna.Framework;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>
/// The stage-reward popup: the claimed reward is carried from the home component to the centre,
/// grows, and stays under a light until the player presses claim; then the popup fades and closes.
/// </summary>
public sealed class ChallengesRewardPopupScreen : ScreenTween
{
    private readonly Action _onClaim;
    private TaskCompletionSource _claim = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private float _lightAlpha = 1f;
    private Vector3 _centre;

    /// <summary>Creates the popup.</summary>
    public ChallengesRewardPopupScreen() => _onClaim = () => _claim.TrySetResult();

    /// <summary>Claims.</summary>
    public ButtonExtra? ButtonClaim { get; set; }

    /// <summary>The dark back.</summary>
    public Image? BackImage { get; set; }

    /// <summary>Carries the reward.</summary>
    public RectTransform? RewardParent { get; set; }

    /// <summary>"Stage complete!", shown with the claim text.</summary>
    public Label? TitleText { get; set; }

    /// <summary>"Tap to claim".</summary>
    public Label? ClaimText { get; set; }

    /// <summary>The sound of the popup's show.</summary>
    public Services.Audio.AudioCustomSource? AudioCustomSourceShow { get; set; }

    /// <summary>The light behind the reward.</summary>
    public Image? LightImage { get; set; }

    /// <inheritdoc />
    public override void OnInitialize()
    {
        base.OnInitialize();
        _lightAlpha = LightImage?.Alpha ?? 1f;
        _centre = RewardParent?.Transform.Position ?? Vector3.Zero;
    }

    /// <inheritdoc />
    public override void AnimationShow(Action? callback)
    {
        ButtonClaim?.SetSelfInteractable(false);
        SetAlpha(BackImage, 0f);
        SetAlpha(LightImage, 0f);
        SetAlpha(ClaimText, 0f);
        SetAlpha(TitleText, 0f);
        AudioCustomSourceShow?.Play();
        base.AnimationShow(callback);
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        _claim = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        ButtonClaim?.Subscribe(_onClaim);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClaim?.Unsubscribe(_onClaim);
    }

    /// <summary>Carries the reward to the centre, lights it and waits for the claim press.</summary>
    public async Task PlayShowReward(RectTransform reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (RewardParent is { } parent)
        {
            parent.Transform.LocalScale = Vector3.One;
            parent.Transform.Position = reward.Transform.Position;
            reward.SceneObject.SetParent(parent.SceneObject, keepWorldPose: false);
            var from = parent.Transform.Position;
            var scale = Tweens.Scale(parent.Transform, 2f, 1f);
            var x = Tweens.Value(from.X, _centre.X, 1f, v => parent.Transform.Position = new Vector3(v, parent.Transform.Position.Y, 0f), parent, parent.SceneObject).SetEase(Ease.InQuart);
            var y = Tweens.Value(from.Y, _centre.Y, 1f, v => parent.Transform.Position = new Vector3(parent.Transform.Position.X, v, 0f), parent.Transform, parent.SceneObject);
            await Task.WhenAll(scale.ToTask(), x.ToTask(), y.ToTask());
        }

        FadeTo(LightImage, _lightAlpha, 0.5f);
        FadeTo(BackImage, 0.7f, 0.5f);
        FadeTo(ClaimText, 1f, 0.5f);
        FadeTo(TitleText, 1f, 0.5f);
        ButtonClaim?.SetSelfInteractable(true);
        await _claim.Task;
        ButtonClaim?.SetSelfInteractable(false);
    }

    /// <summary>Fades the light, the back and the text out, then closes the popup.</summary>
    public async Task PlayHideReward()
    {
        var fades = new List<Task>();
        foreach (var graphic in new Graphic?[] { LightImage, BackImage, ClaimText, TitleText })
        {
            if (graphic is not null)
            {
                fades.Add(Tweens.Fade(graphic, 0f, 0.3f).ToTask());
            }
        }

        await Task.WhenAll(fades);
        Navigation.Pop();
    }

    private void FadeTo(Graphic? graphic, float alpha, float duration)
    {
        if (graphic is not null)
        {
            Tweens.Fade(graphic, alpha, duration);
        }
    }

    private static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic is not null)
        {
            graphic.Alpha = alpha;
        }
    }
}
