using Orbfall.Engine.Scenes;

namespace Orbfall.Ui.Buttons;

/// <summary>Base of every sub-transition: a target, the button's model unless a custom one is set.</summary>
public abstract class SubTransition : ISubTransition
{
    /// <summary>Whether <see cref="CustomTarget"/> replaces the button's model.</summary>
    public bool IsUseCustomTarget { get; set; }

    /// <summary>The target used when <see cref="IsUseCustomTarget"/> is set.</summary>
    public Transform? CustomTarget { get; set; }

    /// <summary>The transform the step acts on.</summary>
    protected Transform Target { get; private set; } = null!;

    /// <inheritdoc />
    public virtual void Init(Transform source) => Target = IsUseCustomTarget && CustomTarget is not null ? CustomTarget : source;

    /// <inheritdoc />
    public abstract ValueTask Play(CancellationToken token);

    /// <inheritdoc />
    public abstract void RewindToLastFrame();

    /// <inheritdoc />
    public abstract void RewindToFirstFrame();
}
