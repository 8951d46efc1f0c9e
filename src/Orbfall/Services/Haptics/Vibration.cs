using Newtonsoft.Json;

namespace Orbfall.Services.Haptics;

/// <summary>Base of the haptic effect kinds: an id to play it by and a priority (higher cuts into lower).</summary>
public abstract class Vibration : IVibration
{
    [JsonProperty("Id")]
    private string? _id;

    [JsonProperty("Priority")]
    private int _priority;

    /// <summary>The id callers play it by.</summary>
    [JsonIgnore]
    public string? Id => _id;

    /// <summary>Higher cuts into lower; equal never does.</summary>
    [JsonIgnore]
    public int Priority => _priority;

    /// <summary>The device and services the effect plays through; set by the service before it plays.</summary>
    [JsonIgnore]
    protected VibrationContext? Context { get; private set; }

    /// <inheritdoc />
    public virtual void Play()
    {
    }

    /// <inheritdoc />
    public virtual void Stop()
    {
    }

    /// <summary>Sets id and priority of an effect made in code.</summary>
    public void Initialize(string id, int priority)
    {
        _id = id;
        _priority = priority;
    }

    internal void Attach(VibrationContext context) => Context = context;
}
