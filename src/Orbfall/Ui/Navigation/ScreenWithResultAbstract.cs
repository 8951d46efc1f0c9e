namespace Orbfall.Ui.Navigation;

/// <summary>A screen that gives its opener an awaitable result; each focus starts a fresh one.</summary>
public abstract class ScreenWithResultAbstract<T> : ScreenAbstract
{
    private readonly ScreenResult<T> _result = new();

    /// <summary>The result pending now (the default at once when none is pending).</summary>
    public Task<T> Result => _result.Result;

    /// <summary>Completes the pending result.</summary>
    public void SetResult(T value) => _result.Set(value);

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        _result.Start();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        SetResult(default!);
    }
}
