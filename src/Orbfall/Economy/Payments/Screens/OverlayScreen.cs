using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Ui.Navigation;

namespace Orbfall.Economy.Payments.Screens;

/// <summary>
/// Covers the screen while a payment runs, optionally with a spinner and a fade-in. It keeps the
/// data of its last push: a push without data shows as the previous one did, and only an overlay
/// that never had data falls back to <see cref="OverlayScreenData.Default"/>.
/// </summary>
public sealed class OverlayScreen : ScreenAbstract, IScreenData<OverlayScreenData>
{
    private IFrameTime? _time;
    private bool _fading;
    private float _elapsed;
    private float _duration;

    /// <summary>The spinner, shown per data.</summary>
    public SceneObject? Spinner { get; set; }

    /// <summary>The data last given, or the default once a show found none.</summary>
    public OverlayScreenData? Data { get; private set; }

    /// <summary>Whether a fade-in is running.</summary>
    public bool IsFading => _fading;

    /// <summary>Receives the frame time the fade runs on.</summary>
    public void Construct(IFrameTime time) => _time = time;

    /// <inheritdoc />
    public void SetData(OverlayScreenData data) => Data = data;

    /// <inheritdoc />
    public override void OnShow()
    {
        base.OnShow();
        _fading = false;
        Data ??= OverlayScreenData.Default;
        Spinner?.SetActive(Data.ShowSpinner);
        if (CanvasGroup is { } group)
        {
            group.Alpha = 1f;
            if (Data.AnimationDuration > 0f)
            {
                group.Alpha = 0f;
                _elapsed = 0f;
                _duration = Data.AnimationDuration;
                _fading = true;
            }
        }
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        _fading = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        base.Update();
        if (!_fading || CanvasGroup is not { } group)
        {
            return;
        }

        // The last step sets the alpha to 1 exactly.
        _elapsed += _time?.DeltaTime ?? 0f;
        group.Alpha = Math.Clamp(_elapsed / _duration, 0f, 1f);
        if (_elapsed >= _duration)
        {
            _fading = false;
        }
    }
}
