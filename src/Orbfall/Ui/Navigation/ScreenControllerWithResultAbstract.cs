namespace Orbfall.Ui.Navigation;

/// <summary>The controller twin of <see cref="ScreenWithResultAbstract{T}"/>.</summary>
public abstract class ScreenControllerWithResultAbstract<TScreen, TResult> : ScreenControllerAbstract<TScreen>
    where TScreen : class, IScreen
{
    private readonly ScreenResult<TResult> _result = new();

    /// <summary>The result pending now (the default at once when none is pending).</summary>
    public Task<TResult> Result => _result.Result;

    /// <summary>Completes the pending result.</summary>
    public void SetResult(TResult value) => _result.Set(value);

    /// <inheritdoc />
    public override void OnFocus() => _result.Start();

    /// <inheritdoc />
    public override void OnBlur() => SetResult(default!);
}
