using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Meta.Chests;
using Orbfall.Screens.Meta.Home;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Chests;

/// <summary>
/// The level chest's button on the play tab: its fill is the chest's progress, and on each focus it
/// grows from before the last win to now (once per win); a click opens the popup that says where the
/// chest opens.
/// </summary>
public sealed class LevelAccumulationChestButton : Component, IPlayTabSlot
{
    private readonly Action _onClick;
    private IAccumulationChestsService? _chests;
    private INavigation? _navigation;
    private TweenService? _tweens;
    private Tween _fill;

    /// <summary>Creates the button.</summary>
    public LevelAccumulationChestButton() => _onClick = () => _navigation?.Push(typeof(LevelAccumulationChestPopUp));

    /// <summary>The button.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The chest's fill.</summary>
    public Image? FillerImage { get; set; }

    /// <summary>Seconds of a fill change from empty to full.</summary>
    public float FillDuration { get; set; } = 0.8f;

    /// <summary>The fill shown (0..1).</summary>
    public float Fill => FillerImage?.FillAmount ?? 0f;

    /// <summary>Receives the chests, the stack the popup opens on and the tweens; a scene without the chests keeps the button hidden.</summary>
    public void Construct(IAccumulationChestsService? chests = null, TweenService? tweens = null, INavigation? navigation = null)
    {
        _chests = chests;
        _tweens = tweens;
        _navigation = navigation;
        UpdateFiller(true);
    }

    /// <summary>Shows the progress at once, or grows it from before the last win.</summary>
    public void UpdateFiller(bool force)
    {
        if (FillerImage is null || _chests is null)
        {
            return;
        }

        if (force)
        {
            FillerImage.FillAmount = _chests.GetProgress<LevelAccumulationChest>();
            return;
        }

        if (!_chests.TryGetChest<LevelAccumulationChest>(out var chest) || chest?.CurrentChestParams is not { Target: > 0 } current)
        {
            return;
        }

        FillerImage.FillAmount = (chest.GetProgressValue() - chest.Diff) / (float)current.Target;
        var end = chest.GetProgress();
        _fill.Kill();
        var image = FillerImage;
        var duration = FillDuration * Math.Max(0f, end - image.FillAmount);
        _fill = _tweens?.Float(() => image.FillAmount, v => image.FillAmount = v, end, duration, this, SceneObject) ?? default;
        chest.ClearDiff();
    }

    /// <summary>The play tab is focused.</summary>
    public void OnFocus()
    {
        if (_chests is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        UpdateFiller(false);
        Button?.Subscribe(_onClick);
    }

    /// <summary>The play tab is blurred.</summary>
    public void OnBlur() => Button?.Unsubscribe(_onClick);
}
