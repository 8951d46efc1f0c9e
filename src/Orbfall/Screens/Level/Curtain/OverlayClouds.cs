using Microsoft.Xna.Framework;
using Orbfall.Services.Audio;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Gameplay.Level.Neighbours;

namespace Orbfall.Screens.Level.Curtain;

/// <summary>
/// The cloud curtain over the whole screen while the game moves between home and a level: clouds
/// slide in from the left and right edges to close the view and out again to open it, each after a
/// small random delay. While shown or hiding it blocks every press below it; only the end of a hide
/// lets presses through. The game starts with the curtain closed.
/// </summary>
public sealed class OverlayClouds : Component, ICloudCurtain, IOverlayClouds
{
    private readonly Dictionary<RectTransform, Vector2> _leftCloudsData = new();
    private readonly Dictionary<RectTransform, Vector2> _rightCloudsData = new();
    private readonly List<Task> _running = new();
    private TweenService? _tweens;
    private HudRandom? _random;

    /// <summary>Alpha and press blocking of the whole curtain.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>Seconds of each cloud's slide-in.</summary>
    public float ShowAnimationDuration { get; set; } = 0.3f;

    /// <summary>Seconds of each cloud's slide-out.</summary>
    public float HideAnimationDuration { get; set; } = 0.2f;

    /// <summary>Upper end of each cloud's random start delay.</summary>
    public float MaxCloudMoveDelay { get; set; } = 0.2f;

    /// <summary>Off-screen distance in cloud widths.</summary>
    public float CloudOffsetMultiplayer { get; set; } = 1f;

    /// <summary>Easing of the slide-in.</summary>
    public Ease OpenEase { get; set; } = Ease.InOutQuart;

    /// <summary>Easing of the slide-out.</summary>
    public Ease CloseEase { get; set; } = Ease.InOutQuart;

    /// <summary>Clouds that leave to the left.</summary>
    public List<RectTransform> LeftClouds { get; } = new();

    /// <summary>Clouds that leave to the right.</summary>
    public List<RectTransform> RightClouds { get; } = new();

    /// <summary>The show sound.</summary>
    public AudioCustomSource? AudioCustomSourceShow { get; set; }

    /// <summary>The hide sound.</summary>
    public AudioCustomSource? AudioCustomSourceHide { get; set; }

    /// <summary>Whether the curtain is shown or being shown.</summary>
    public bool IsActive { get; private set; } = true;

    /// <inheritdoc />
    bool IOverlayClouds.IsShown => IsActive;

    /// <summary>Whether the curtain blocks presses now.</summary>
    public bool IsBlockingInput => CanvasGroup is { BlocksRaycasts: true, Alpha: > 0f };

    /// <summary>Receives the tweens and the random source.</summary>
    public void Construct(TweenService tweens, HudRandom random)
    {
        _tweens = tweens;
        _random = random;
    }

    /// <summary>The off-screen anchored position of a cloud.</summary>
    public Vector2 OffScreenPosition(RectTransform cloud, bool isLeft)
    {
        ArgumentNullException.ThrowIfNull(cloud);
        var x = cloud.Size.X * CloudOffsetMultiplayer;
        return new Vector2(isLeft ? -x : x, 0f);
    }

    /// <summary>Closes the curtain; completes at once when it is already shown.</summary>
    public async Task AnimationShow()
    {
        RecordHomes();
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 1f;
            CanvasGroup.BlocksRaycasts = true;
        }

        AudioCustomSourceShow?.Play();
        await MoveAll(toHome: true, ShowAnimationDuration, OpenEase);
    }

    /// <inheritdoc />
    public async Task AnimationHide()
    {
        RecordHomes();
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        AudioCustomSourceHide?.Play();
        await MoveAll(toHome: false, HideAnimationDuration, CloseEase);
        if (CanvasGroup is not null)
        {
            CanvasGroup.Alpha = 0f;
            CanvasGroup.BlocksRaycasts = false;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => RecordHomes();

    // Clouds are entered once, before their first move; one added after wake-up joins on the next
    // animation, still at home then.
    private void RecordHomes()
    {
        foreach (var cloud in LeftClouds)
        {
            _leftCloudsData.TryAdd(cloud, cloud.AnchoredPosition);
        }

        foreach (var cloud in RightClouds)
        {
            _rightCloudsData.TryAdd(cloud, cloud.AnchoredPosition);
        }
    }

    private Task MoveAll(bool toHome, float duration, Ease ease)
    {
        _running.Clear();
        foreach (var (cloud, home) in _leftCloudsData)
        {
            _running.Add(Move(cloud, home, OffScreenPosition(cloud, true), toHome, duration, ease));
        }

        foreach (var (cloud, home) in _rightCloudsData)
        {
            _running.Add(Move(cloud, home, OffScreenPosition(cloud, false), toHome, duration, ease));
        }

        return Task.WhenAll(_running.ToArray());
    }

    private Task Move(RectTransform cloud, Vector2 home, Vector2 offScreen, bool toHome, float duration, Ease ease)
    {
        var from = toHome ? offScreen : home;
        var to = toHome ? home : offScreen;
        cloud.AnchoredPosition = from;
        var tweens = _tweens;
        if (tweens is null)
        {
            cloud.AnchoredPosition = to;
            return Task.CompletedTask;
        }

        tweens.Kill(cloud);
        var delay = _random?.Range(0f, MaxCloudMoveDelay) ?? 0f;
        return tweens.Value(0f, 1f, duration, t => cloud.AnchoredPosition = Vector2.Lerp(from, to, t), cloud, cloud.SceneObject)
            .SetEase(ease)
            .SetDelay(delay)
            .ToTask();
    }
}
