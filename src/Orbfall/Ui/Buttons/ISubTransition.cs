using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Buttons;

/// <summary>One small effect of a button state on a target object.</summary>
public interface ISubTransition
{
    /// <summary>Sets the default target.</summary>
    void Init(Transform source);

    /// <summary>Runs the effect; cancellation ends it quietly.</summary>
    ValueTask Play(CancellationToken token);

    /// <summary>Jumps to the end state (no sound, no haptics).</summary>
    void RewindToLastFrame();

    /// <summary>Jumps to the start state.</summary>
    void RewindToFirstFrame();
}
