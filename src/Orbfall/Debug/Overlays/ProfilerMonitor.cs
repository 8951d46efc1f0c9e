using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui.Text;

namespace Orbfall.Debug.Overlays;

/// <summary>
/// The profiler table: one line per counter, names on the left and values on the right, the 14
/// counters first in their display order and then the engine's own (update, draw, physics step,
/// sprites drawn, bytes allocated per frame), with the graphics interface's name on top. Recorders
/// live only while the table is enabled. The values are sampled every frame but written about three
/// times a second, each line from texts kept per value, so a steady frame allocates nothing.
/// </summary>
public sealed class ProfilerMonitor : Component
{
    /// <summary>The label of the first line.</summary>
    public const string GraphicsType = "Graphics Type";

    private readonly Dictionary<string, IProfilerRecorder> _recorders = new();
    private readonly List<IProfilerRecorder> _shown = new();
    private readonly List<ProfilerCounterKind> _kinds = new();
    private readonly NumberTexts _timeTexts = new(tenths => ProfilerFormat.Time(tenths / 10.0 / ProfilerFormat.NanosecondsToMilliseconds));
    private readonly NumberTexts _memoryTexts = new(ProfilerFormat.Memory);
    private readonly NumberTexts _countTexts = new(ProfilerFormat.Count);
    private readonly NumberTexts _byteTexts = new(ProfilerFormat.Bytes);
    private FrameStats? _stats;
    private IFrameTime? _time;
    private ProcessMemory? _processMemory;
    private float _sinceWrite = float.MaxValue;

    /// <summary>The names column, one label per line (the graphics line first).</summary>
    public List<Label> TextLabels { get; } = new();

    /// <summary>The values column, one label per line.</summary>
    public List<Label> TextValues { get; } = new();

    /// <summary>Seconds between writes of the values.</summary>
    public float WriteInterval { get; set; } = 0.3f;

    /// <summary>Makes the recorder of a counter; null uses the engine's figures (tests hand in their own).</summary>
    public Func<string, IProfilerRecorder>? RecorderSource { get; set; }

    /// <summary>The counters being recorded, by name (empty while disabled).</summary>
    public IReadOnlyDictionary<string, IProfilerRecorder> Recorders => _recorders;

    /// <summary>Receives the engine's frame figures and the frame time.</summary>
    public void Construct(FrameStats stats, IFrameTime time)
    {
        _stats = stats;
        _time = time;
    }

    /// <summary>The value text of one line as the table shows it now.</summary>
    public string ValueText(int line) => line < TextValues.Count ? TextValues[line].Text : string.Empty;

    /// <summary>Writes every value line now.</summary>
    public void WriteValues()
    {
        _sinceWrite = 0f;
        if (TextValues.Count > 0)
        {
            TextValues[0].Text = _stats?.GraphicsApi ?? ProfilerFormat.None;
        }

        for (var i = 0; i < _shown.Count && i + 1 < TextValues.Count; i++)
        {
            TextValues[i + 1].Text = Value(_shown[i], _kinds[i]);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_stats is null && RecorderSource is null)
        {
            return;
        }

        var source = RecorderSource;
        if (source is null)
        {
            _processMemory = new ProcessMemory();
            source = new ProfilerRecorders(_stats!, _processMemory).Start;
        }

        foreach (var name in ProfilerStats.StartOrder)
        {
            _recorders[name] = source(name);
        }

        _shown.Clear();
        _kinds.Clear();
        foreach (var name in ProfilerStats.DisplayOrder)
        {
            _shown.Add(_recorders[name]);
            _kinds.Add(ProfilerStats.KindOf(name));
        }

        WriteLabels();
        WriteValues();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_time is null || _shown.Count == 0)
        {
            return;
        }

        _sinceWrite += _time.UnscaledDeltaTime;
        if (_sinceWrite >= WriteInterval)
        {
            WriteValues();
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var recorder in _recorders.Values)
        {
            recorder.Dispose();
        }

        _recorders.Clear();
        _shown.Clear();
        _kinds.Clear();
        _processMemory?.Dispose();
        _processMemory = null;
    }

    private void WriteLabels()
    {
        if (TextLabels.Count > 0)
        {
            TextLabels[0].Text = GraphicsType;
        }

        for (var i = 0; i < ProfilerStats.DisplayOrder.Count && i + 1 < TextLabels.Count; i++)
        {
            TextLabels[i + 1].Text = ProfilerStats.DisplayOrder[i];
        }
    }

    private string Value(IProfilerRecorder recorder, ProfilerCounterKind kind)
    {
        if (kind == ProfilerCounterKind.Time)
        {
            // An unmeasured time reads as empty samples: 0.0 ms.
            var tenths = (long)Math.Round(ProfilerFormat.FrameAverage(recorder) * ProfilerFormat.NanosecondsToMilliseconds * 10.0, MidpointRounding.ToEven);
            return _timeTexts.Get(tenths);
        }

        if (!recorder.Valid)
        {
            return ProfilerFormat.None;
        }

        var value = recorder.LastValue;
        return kind switch
        {
            ProfilerCounterKind.Memory => _memoryTexts.Get(value / 1048576 * 1048576),
            ProfilerCounterKind.Bytes => _byteTexts.Get(value),
            _ => _countTexts.Get(value > 1000 ? value / 1000 * 1000 + 1 : value),
        };
    }
}
