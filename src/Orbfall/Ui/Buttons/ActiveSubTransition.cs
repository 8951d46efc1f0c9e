using System.Runtime.CompilerServices;
using Orbfall.Engine.Async;

namespace Orbfall.Ui.Buttons;

/// <summary>Switches the target's object on or off, after an optional delay.</summary>
public sealed class ActiveSubTransition : SubTransition
{
    private AsyncService? _async;

    /// <summary>Whether <see cref="Delay"/> is waited first.</summary>
    public bool IsUseDelay { get; set; }

    /// <summary>Seconds of scaled game time to wait.</summary>
    public float Delay { get; set; }

    /// <summary>The active state to set.</summary>
    public bool Active { get; set; }

    /// <summary>Receives the frame waits.</summary>
    public void Construct(AsyncService async) => _async = async;

    /// <inheritdoc />
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask Play(CancellationToken token)
    {
        if (IsUseDelay && _async is not null)
        {
            await TransitionSteps.Quietly(_async.Delay(Delay, token));
            if (token.IsCancellationRequested)
            {
                return;
            }
        }

        Target.SceneObject.SetActive(Active);
    }

    /// <inheritdoc />
    public override void RewindToLastFrame() => Target.SceneObject.SetActive(Active);

    /// <inheritdoc />
    public override void RewindToFirstFrame() => Target.SceneObject.SetActive(Active);
}
