using Microsoft.Xna.Framework;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Components;

namespace Orbfall.App.Startup;

/// <summary>
/// The loading screen's view: a bar that follows the global loading progress and never moves back,
/// the version, a logo and two banks of clouds. The hide shrinks the logo, then fades the screen while
/// the clouds slide out to their sides, and lets touches through at the end.
/// </summary>
public sealed class LoadingView : Component
{
    private const float CompletedFill = 0.96f;

    private ILoadingProgressService? _loadingProgressService;
    private ApplicationService? _application;
    private IFrameTime? _time;
    private TweenService? _tweens;
    private AsyncService? _async;
    private IRandomService? _random;
    private float _currentValue;

    /// <summary>The outer group; stops catching touches at the end of the hide.</summary>
    public CanvasGroup? ParentGroup { get; set; }

    /// <summary>The screen's group, faded out by the hide.</summary>
    public CanvasGroup? Group { get; set; }

    /// <summary>Seconds of the logo's shrink and of the fade.</summary>
    public float AnimHideDuration { get; set; } = 0.3f;

    /// <summary>How fast the bar approaches its target, per second.</summary>
    public float AnimProgressSpeed { get; set; } = 2f;

    /// <summary>The bar; its fill amount is what the player sees.</summary>
    public SlicedFilledImage? ProgressImage { get; set; }

    /// <summary>The version label; may be absent.</summary>
    public Label? AppInfo { get; set; }

    /// <summary>The logo.</summary>
    public RectTransform? Logo { get; set; }

    /// <summary>Seconds of each cloud's slide.</summary>
    public float HideCloudsAnimationDuration { get; set; } = 0.5f;

    /// <summary>Upper bound of each cloud's random start delay, in seconds.</summary>
    public float MaxCloudMoveDelay { get; set; } = 0.2f;

    /// <summary>How far the clouds slide, in cloud widths.</summary>
    public float CloudOffsetMultiplayer { get; set; } = 1f;

    /// <summary>The easing of the cloud slides.</summary>
    public Ease CloseEase { get; set; } = Ease.InOutQuart;

    /// <summary>Clouds that leave to the left.</summary>
    public RectTransform[] LeftClouds { get; set; } = Array.Empty<RectTransform>();

    /// <summary>Clouds that leave to the right.</summary>
    public RectTransform[] RightClouds { get; set; } = Array.Empty<RectTransform>();

    /// <summary>The bar's target: the highest progress seen, or 1 once completion has started.</summary>
    public float CurrentValue => _currentValue;

    /// <summary>Receives the engine's services.</summary>
    public void Construct(ApplicationService application, IFrameTime time, TweenService tweens, AsyncService async, IRandomService random)
    {
        _application = application;
        _time = time;
        _tweens = tweens;
        _async = async;
        _random = random;
        ShowVersion();
    }

    /// <summary>Follows the service's global progress from its present value on.</summary>
    public void Initialize(ILoadingProgressService loadingProgressService)
    {
        ArgumentNullException.ThrowIfNull(loadingProgressService);
        _loadingProgressService?.GlobalProgressValue.Unsubscribe(OnProgressChanged);
        _loadingProgressService = loadingProgressService;
        loadingProgressService.GlobalProgressValue.Subscribe(OnProgressChanged);
        _currentValue = Math.Max(_currentValue, loadingProgressService.GlobalProgressValue.Value);
        ShowVersion();
    }

    /// <summary>Sends the bar to its end; completes once it shows more than 0.96.</summary>
    public async Task CompleteProgress()
    {
        _currentValue = 1f;
        await Services().Async.WaitUntil(() => ProgressImage is null || ProgressImage.FillAmount > CompletedFill, DestroyCancellationToken);
    }

    /// <summary>Shrinks the logo, then fades the screen while the clouds slide out; touches pass afterwards.</summary>
    public async Task Hide()
    {
        var (tweens, _, random) = Services();
        var token = DestroyCancellationToken;
        if (Logo is not null)
        {
            await tweens.Scale(Logo.Transform, 0f, AnimHideDuration).SetEase(Ease.InBack).ToTask(token);
        }

        if (Group is not null)
        {
            _ = tweens.Fade(Group, 0f, AnimHideDuration);
        }

        var slides = new List<Task>();
        foreach (var cloud in LeftClouds)
        {
            slides.Add(Slide(tweens, random, cloud, -1f).ToTask(token));
        }

        foreach (var cloud in RightClouds)
        {
            slides.Add(Slide(tweens, random, cloud, 1f).ToTask(token));
        }

        await Task.WhenAll(slides);
        if (ParentGroup is not null)
        {
            ParentGroup.BlocksRaycasts = false;
        }

        if (Group is not null)
        {
            Group.BlocksRaycasts = false;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (ProgressImage is null || _time is null)
        {
            return;
        }

        var t = Math.Clamp(AnimProgressSpeed * _time.UnscaledDeltaTime, 0f, 1f);
        var fill = ProgressImage.FillAmount;
        ProgressImage.FillAmount = fill + ((_currentValue - fill) * t);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _loadingProgressService?.GlobalProgressValue.Unsubscribe(OnProgressChanged);

    private Tween Slide(TweenService tweens, IRandomService random, RectTransform cloud, float side)
    {
        var from = cloud.AnchoredPosition;
        var to = new Vector2(side * cloud.Size.X * CloudOffsetMultiplayer, 0f);
        return tweens.Value(0f, 1f, HideCloudsAnimationDuration, k => cloud.AnchoredPosition = Vector2.Lerp(from, to, k), cloud, cloud.SceneObject)
            .SetDelay(random.Range(0f, MaxCloudMoveDelay))
            .SetEase(CloseEase);
    }

    // The bar's target only rises: the start-up's clearing drops the global value to 0 for a moment.
    private void OnProgressChanged(float value) => _currentValue = Math.Max(_currentValue, value);

    private void ShowVersion()
    {
        if (AppInfo is not null && _application is not null)
        {
            AppInfo.Text = "version: " + _application.Version;
        }
    }

    private (TweenService Tweens, AsyncService Async, IRandomService Random) Services()
        => _tweens is not null && _async is not null && _random is not null
            ? (_tweens, _async, _random)
            : throw new InvalidOperationException($"Loading view \"{SceneObject.Name}\": its services were not injected.");
}
