using Orbfall.Engine.Haptics;

namespace Orbfall.Debug.Haptics;

/// <summary>Plays a haptic clip chosen from a list; with no clips it offers nothing and plays nothing.</summary>
public sealed class ClipDebug : HapticsListPanel
{
    private readonly List<string> _names = new();

    /// <summary>Asks for a clip to be played.</summary>
    public event Action<HapticClip>? OnPlayClip;

    /// <summary>The clips offered.</summary>
    public List<HapticClip> Clips { get; } = new();

    /// <summary>The chosen clip, or null.</summary>
    public HapticClip? SelectedClip { get; private set; }

    /// <inheritdoc />
    public override void Play()
    {
        if (SelectedClip is { } clip)
        {
            OnPlayClip?.Invoke(clip);
        }
    }

    /// <inheritdoc />
    protected override IReadOnlyList<string> Names()
    {
        _names.Clear();
        foreach (var clip in Clips)
        {
            _names.Add(clip.Name);
        }

        return _names;
    }

    /// <inheritdoc />
    protected override void Select(int index) => SelectedClip = index >= 0 && index < Clips.Count ? Clips[index] : null;
}
