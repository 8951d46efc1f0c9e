using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>One stage chest on the progress bar: waiting (its door's label), ready to collect (the open button) or collected (opened, with a check mark).</summary>
public sealed class PirateProgressBarChestView : Component
{
    /// <summary>The label under the chest.</summary>
    public const string TEXT_FORMAT = "DOOR {0}";

    private readonly Action _onOpen;
    private readonly Action _onTooltip;
    private TweenService? _tweens;
    private Sprite? _chestOpenSprite;

    /// <summary>Creates the chest view.</summary>
    public PirateProgressBarChestView()
    {
        _onOpen = () => OnButtonClick?.Invoke(this);
        _onTooltip = () => OnTooltipClicked?.Invoke(this);
    }

    /// <summary>Raised when the open button is tapped.</summary>
    public event Action<PirateProgressBarChestView>? OnButtonClick;

    /// <summary>Raised when the chest itself is tapped (its contents).</summary>
    public event Action<PirateProgressBarChestView>? OnTooltipClicked;

    /// <summary>The chest's picture.</summary>
    public Image? ChestImage { get; set; }

    /// <summary>The label.</summary>
    public Label? Text { get; set; }

    /// <summary>Collects a ready chest.</summary>
    public ButtonExtra? OpenButton { get; set; }

    /// <summary>Shows the chest's contents.</summary>
    public ButtonExtra? ToolTipButton { get; set; }

    /// <summary>The check mark of a collected chest.</summary>
    public Image? MarkView { get; set; }

    /// <summary>Where rewards would fly from.</summary>
    public Transform? AnimationRewardPoint { get; set; }

    /// <summary>The label's colour.</summary>
    public Color DefaultTextColor { get; set; } = Color.White;

    /// <summary>The label's colour under the current stage.</summary>
    public Color HighlightedColor { get; set; } = new(255, 220, 90);

    /// <summary>The chest's rectangle.</summary>
    public RectTransform RectTransform => SceneObject.GetComponent<RectTransform>()!;

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Shows the closed chest and its door number (one-based).</summary>
    public void SetUp(Sprite? chestSprite, Sprite? chestOpenSprite, int stageNumber)
    {
        if (ChestImage is not null)
        {
            ChestImage.Sprite = chestSprite;
        }

        _chestOpenSprite = chestOpenSprite;
        if (Text is not null)
        {
            Text.Text = string.Format(CultureInfo.InvariantCulture, TEXT_FORMAT, stageNumber);
        }
    }

    /// <summary>The waiting look: the label only, in its colour.</summary>
    public void SetDefaultView()
    {
        HideAll();
        if (Text is not null)
        {
            Text.SceneObject.SetActive(true);
            Text.Color = DefaultTextColor;
        }
    }

    /// <summary>The ready look: the open button only.</summary>
    public void SetReadyToCollectView()
    {
        HideAll();
        OpenButton?.SceneObject.SetActive(true);
    }

    /// <summary>The collected look: the opened chest and the check mark.</summary>
    public void SetCollectedView()
    {
        HideAll();
        if (ChestImage is not null && _chestOpenSprite is not null)
        {
            ChestImage.Sprite = _chestOpenSprite;
        }

        MarkView?.SceneObject.SetActive(true);
    }

    /// <summary>Colours the label as the current stage's.</summary>
    public void SetHighlightedTextColor()
    {
        if (Text is not null)
        {
            Text.Color = HighlightedColor;
        }
    }

    /// <summary>Tweens the label to the current stage's colour.</summary>
    public Tween PlayTextColorAnimation(float duration) => _tweens!.Color(Text!, HighlightedColor, duration);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        OpenButton?.Subscribe(_onOpen);
        ToolTipButton?.Subscribe(_onTooltip);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        OpenButton?.Unsubscribe(_onOpen);
        ToolTipButton?.Unsubscribe(_onTooltip);
    }

    private void HideAll()
    {
        Text?.SceneObject.SetActive(false);
        OpenButton?.SceneObject.SetActive(false);
        MarkView?.SceneObject.SetActive(false);
    }
}
