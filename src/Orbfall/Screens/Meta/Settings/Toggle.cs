using Microsoft.Xna.Framework;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Settings;

/// <summary>
/// An on/off switch that changes no state itself: a click asks its owner through
/// <see cref="ToggleSwitch"/>, and the owner's answer (the new state) animates the switch. With no
/// owner listening a click does nothing.
/// </summary>
public sealed class Toggle : Component
{
    private readonly Action _onClick;
    private readonly Action<bool> _answer;
    private TweenService? _tweens;
    private CustomButton? _button;
    private Action<bool>? _callback;

    /// <summary>Creates the switch.</summary>
    public Toggle()
    {
        _onClick = OnClick;
        _answer = Answer;
    }

    /// <summary>Raised on a click with the handler the owner answers through.</summary>
    public event Action<Action<bool>>? ToggleSwitch;

    /// <summary>The track's fill: 1 on, 0 off.</summary>
    public SlicedFilledImage? Filler { get; set; }

    /// <summary>The knob, moved inside its parent.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The on or off word.</summary>
    public Label? Text { get; set; }

    /// <summary>Word colour when on.</summary>
    public Color TextColorOn { get; set; } = Color.White;

    /// <summary>Word colour when off.</summary>
    public Color TextColorOff { get; set; } = Color.White;

    /// <summary>The word when on.</summary>
    public string TextOn { get; set; } = "ON";

    /// <summary>The word when off.</summary>
    public string TextOff { get; set; } = "OFF";

    /// <summary>Seconds of the switch animation.</summary>
    public float SwitchDuration { get; set; } = 0.2f;

    /// <summary>Receives the tweens.</summary>
    public void Construct(TweenService tweens) => _tweens = tweens;

    /// <summary>Shows a state at once.</summary>
    public void ForceUpdate(bool value)
    {
        if (Filler is { } filler)
        {
            _tweens?.Kill(filler);
            filler.FillAmount = value ? 1f : 0f;
        }

        if (Text is { } text)
        {
            _tweens?.Kill(text);
            text.Color = value ? TextColorOn : TextColorOff;
            SetWord(text, value);
        }

        if (Handle is { } handle)
        {
            _tweens?.Kill(handle);
            handle.AnchoredPosition = new Vector2(HandleX(handle, value), 0f);
        }
    }

    /// <summary>Animates to a state.</summary>
    public void PlayAnimation(bool value)
    {
        if (_tweens is not { } tweens)
        {
            ForceUpdate(value);
            return;
        }

        var d = SwitchDuration;
        if (Filler is { } filler)
        {
            tweens.Kill(filler);
            _ = tweens.FillAmountTo(filler, value ? 1f : 0f, d);
        }

        if (Text is { } text)
        {
            tweens.Kill(text);
            var colour = value ? TextColorOn : TextColorOff;
            _ = tweens.Fade((ITweenColorTarget)text, 0f, d * 0.5f).OnComplete(() =>
            {
                SetWord(text, value);
                _ = tweens.Color((ITweenColorTarget)text, colour, d * 0.5f);
            });
        }

        if (Handle is { } handle)
        {
            tweens.Kill(handle);
            var from = handle.AnchoredPosition.X;
            var to = HandleX(handle, value);
            _ = tweens.Value(from, to, d, x => handle.AnchoredPosition = new Vector2(x, handle.AnchoredPosition.Y), handle, handle.SceneObject);
        }
    }

    /// <summary>Shows a state, at once or animated.</summary>
    public void UpdateToggle(bool value, bool forceUpdate)
    {
        if (forceUpdate)
        {
            ForceUpdate(value);
        }
        else
        {
            PlayAnimation(value);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _button = GetComponent<CustomButton>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_button is { } button)
        {
            button.Click += _onClick;
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_button is { } button)
        {
            button.Click -= _onClick;
        }
    }

    private static float HandleX(RectTransform handle, bool value)
    {
        var half = (handle.ParentRect?.Rect.Width ?? 0f) * 0.5f;
        return value ? half : -half;
    }

    private void SetWord(Label text, bool value)
    {
        text.Alignment = value ? UiAlignment.MiddleLeft : UiAlignment.MiddleRight;
        text.Text = value ? TextOn : TextOff;
    }

    // The answer step is added only when an owner listens, so clicks nobody hears leave no answers
    // waiting to run later.
    private void OnClick()
    {
        if (ToggleSwitch is not { } handlers)
        {
            return;
        }

        _callback -= _answer;
        _callback += _answer;
        handlers(_callback);
    }

    private void Answer(bool value)
    {
        _callback -= _answer;
        PlayAnimation(value);
    }
}
