using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Level.Popups;

/// <summary>
/// A popup that asks whether to leave: each show makes a new answer, given once. The popup pops
/// before it answers, and a second click finds the answer given. Subclasses bind their buttons to
/// <see cref="OnStay"/> and <see cref="OnQuit"/>.
/// </summary>
public abstract class QuitQuestionPopUp : ScreenPopUp, IQuitScreen
{
    private TaskCompletionSource<bool> _approve = new();

    /// <summary>Creates the popup and its two answers.</summary>
    protected QuitQuestionPopUp()
    {
        OnStay = () => Answer(false);
        OnQuit = () => Answer(true);
    }

    /// <inheritdoc />
    public Task<bool> ApproveQuitTask => _approve.Task;

    /// <summary>Answers "stay" (false).</summary>
    protected Action OnStay { get; }

    /// <summary>Answers "quit" (true).</summary>
    protected Action OnQuit { get; }

    /// <inheritdoc />
    public override void OnShow()
    {
        _approve = new TaskCompletionSource<bool>();
        base.OnShow();
    }

    private void Answer(bool quit)
    {
        if (_approve.Task.IsCompleted)
        {
            return;
        }

        if (ReferenceEquals(Navigation.CurrentScreen, this))
        {
            Navigation.Pop();
        }

        _approve.TrySetResult(quit);
    }
}
