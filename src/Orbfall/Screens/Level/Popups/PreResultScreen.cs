using Orbfall.Engine.Async;
using Orbfall.Gameplay.Level;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// Base of the short popups at the start of a win or a loss: each push waits the level flow's
/// duration on the frame loop and pops the popup; <see cref="Source"/> completes once the popup has
/// hidden, so what follows starts after it has gone.
/// </summary>
public abstract class PreResultScreen : ScreenPopUp
{
    private TaskCompletionSource _source = new();
    private AsyncService? _async;
    private int _push;

    /// <summary>Seconds the popup stays.</summary>
    public float CloseDelay { get; private set; } = 1f;

    /// <summary>Completes when the popup of the current push has hidden.</summary>
    public Task Source => _source.Task;

    /// <summary>Receives the level flow's configuration and the frame loop's waits.</summary>
    public void Construct(GamePlayConfig config, AsyncService async)
    {
        // The popups wait the goals popup's duration; the level flow's own result durations are read by nothing.
        CloseDelay = config.PreGameGoalsDuration;
        _async = async;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        _source = new TaskCompletionSource();
        base.OnShow();
        PopupButtons.Run(CloseLater(++_push), Log);
    }

    /// <inheritdoc />
    public override void OnHide()
    {
        base.OnHide();
        _source.TrySetResult();
    }

    private async Task CloseLater(int push)
    {
        if (_async is not null)
        {
            await _async.Delay(CloseDelay, SceneObject.DestroyCancellationToken);
        }

        if (push == _push && ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }
    }
}
