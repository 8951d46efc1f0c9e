using Orbfall.Engine.Scenes;

namespace Orbfall.Debug.Scenes;

/// <summary>Runs an action once, after a number of frames (for development scenes).</summary>
public sealed class DelayedAction : Component
{
    private int _remaining;
    private Action? _action;

    /// <summary>Sets the delay in frames and the action.</summary>
    public void Configure(int frames, Action action)
    {
        _remaining = frames;
        _action = action;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_action is null || --_remaining > 0)
        {
            return;
        }

        var action = _action;
        _action = null;
        action();
    }
}
