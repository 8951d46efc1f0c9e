using Orbfall.Engine.Async;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level;

/// <summary>The short goals overlay at the start of each level: it plays its clip to the end and closes itself.</summary>
public sealed class GoalsScreen : ScreenTween
{
    /// <summary>The clip that shows the goals.</summary>
    public AnimationAwait? AnimationAwait { get; set; }

    /// <inheritdoc />
    protected override void OnEnable() => ForgetLogged(PlayAndClose());

    private void ForgetLogged(Task task)
    {
        if (Log is { } log)
        {
            task.Forget(log);
        }
        else
        {
            task.Forget();
        }
    }

    private async Task PlayAndClose()
    {
        if (AnimationAwait is not null)
        {
            await AnimationAwait.Play();
        }

        if (!IsDestroyed && Navigation.CurrentScreen == (IScreen)this)
        {
            Navigation.Pop();
        }
    }
}
