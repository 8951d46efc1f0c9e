using Microsoft.Xna.Framework;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Overlays;

/// <summary>
/// The frame-rate readout: the rate of each measuring period (0.3 s), the lowest and highest seen,
/// each coloured by how close it comes to the full rate, and the target and screen rates beneath.
/// Labels are written only when a period ends or a new lowest or highest is measured, from texts kept
/// per value, so the readout allocates nothing per frame once its values have been seen.
/// </summary>
public sealed class FpsCounter : Component
{
    private readonly NumberTexts _current = NumberTexts.Prefixed(string.Empty);
    private readonly NumberTexts _min = NumberTexts.Prefixed("min: ");
    private readonly NumberTexts _max = NumberTexts.Prefixed("max: ");
    private readonly Action _onButton;
    private IFrameTime? _time;
    private ApplicationService? _application;
    private ButtonExtra? _button;
    private float _accumulatedDeltaTime;
    private int _accumulatedFrameCount;
    private int _minFps;
    private int _maxFps;
    private bool _isStarted;

    /// <summary>Creates the handler once.</summary>
    public FpsCounter() => _onButton = OnButton;

    /// <summary>Length of one measuring period, in seconds.</summary>
    public float PollingTime { get; set; } = 0.3f;

    /// <summary>The last period's rate.</summary>
    public Label? CurrentText { get; set; }

    /// <summary>The highest rate seen.</summary>
    public Label? FpsTextMax { get; set; }

    /// <summary>The lowest rate seen.</summary>
    public Label? FpsTextMin { get; set; }

    /// <summary>The "target:" and "screen:" lines.</summary>
    public Label? FpsTextStatic { get; set; }

    /// <summary>The value labels' colour from 0 (none) to 1 (full rate).</summary>
    public ParticleGradient Gradient { get; set; } = new((0f, new Color(240, 70, 70)), (0.5f, new Color(250, 206, 64)), (1f, new Color(90, 220, 120)));

    /// <summary>Details the button shows and hides.</summary>
    public SceneObject? AdditionalInfo { get; set; }

    /// <summary>The rate that counts as full.</summary>
    public int MaxFps { get; private set; }

    /// <summary>The last period's rate.</summary>
    public int Current { get; private set; }

    /// <summary>The lowest rate seen.</summary>
    public int MinFps => _minFps;

    /// <summary>The highest rate seen.</summary>
    public int HighestFps => _maxFps;

    /// <summary>Receives the frame time and the application (target and refresh rates).</summary>
    public void Construct(IFrameTime time, ApplicationService application)
    {
        _time = time;
        _application = application;
    }

    /// <summary>Shows or hides the details, then writes the min, max and static labels again.</summary>
    public void OnButton()
    {
        if (AdditionalInfo is not null)
        {
            AdditionalInfo.SetActive(!AdditionalInfo.ActiveInHierarchy);
        }

        WriteMinMax();
        WriteStatic();
    }

    /// <summary>Counts one frame of the given duration; ends a period when it is long enough.</summary>
    public void Tick(float deltaTime)
    {
        _accumulatedDeltaTime += deltaTime;
        _accumulatedFrameCount += 1;
        if (_accumulatedDeltaTime < PollingTime)
        {
            return;
        }

        var fps = FpsMath.Rate(_accumulatedFrameCount, _accumulatedDeltaTime);
        Current = fps;
        Write(CurrentText, _current.Get(fps), fps);
        _accumulatedDeltaTime = 0f;
        _accumulatedFrameCount = 0;
        if (fps > _maxFps)
        {
            _maxFps = fps;
            Write(FpsTextMax, _max.Get(_maxFps), _maxFps);
        }

        if (fps < _minFps)
        {
            _minFps = fps;
            Write(FpsTextMin, _min.Get(_minFps), _minFps);
        }
    }

    /// <inheritdoc />
    protected override void Awake() => _button = GetComponent<ButtonExtra>();

    /// <summary>Starts measuring against a full rate: the highest seen is 0 and the lowest the full rate.</summary>
    public void Begin(int fullRate)
    {
        MaxFps = fullRate;
        _maxFps = 0;
        _minFps = MaxFps;
        WriteMinMax();
        WriteStatic();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Begin(FpsMath.FullRate(_application?.TargetFrameRate ?? 60, _application?.DisplayRefreshRate ?? 0));
        _button?.Subscribe(_onButton);
        _isStarted = true;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_isStarted && _time is not null)
        {
            Tick(_time.UnscaledDeltaTime);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => _button?.Unsubscribe(_onButton);

    private void WriteMinMax()
    {
        Write(FpsTextMin, _min.Get(_minFps), _minFps);
        Write(FpsTextMax, _max.Get(_maxFps), _maxFps);
    }

    private void WriteStatic()
    {
        if (FpsTextStatic is not null)
        {
            FpsTextStatic.Text = $"target: {_application?.TargetFrameRate ?? 0}\nscreen: {MaxFps}\n";
        }
    }

    private void Write(Label? label, string text, int value)
    {
        if (label is null)
        {
            return;
        }

        label.Text = text;
        label.Color = Gradient.Evaluate(FpsMath.Scale(value, MaxFps));
    }
}
