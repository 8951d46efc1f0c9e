using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;

namespace Orbfall.Debug.Scenes;

/// <summary>Shows the frame number on a text renderer (start-up scene diagnostics).</summary>
public sealed class FrameCounterText : Component
{
    private TextRenderer? _text;
    private long _shown = -1;

    /// <summary>The frame time to read.</summary>
    public IFrameTime? Time { get; set; }

    /// <summary>Receives the frame time from the scene's container.</summary>
    public void Construct(IFrameTime time) => Time = time;

    /// <inheritdoc />
    protected override void Awake() => _text = GetComponent<TextRenderer>();

    /// <inheritdoc />
    protected override void Update()
    {
        if (_text is null || Time is null || Time.FrameCount == _shown)
        {
            return;
        }

        _shown = Time.FrameCount;
        _text.Text = FrameLabel(_shown);
    }

    private static string FrameLabel(long frame) => "frame " + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
