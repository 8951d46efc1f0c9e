using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;

namespace Orbfall.Debug.DevConsole;

/// <summary>
/// A selector whose functions take a while: a click locks both buttons and shows "Load" until the
/// function's text arrives. A function that fails leaves it showing "Load", locked (and logged).
/// </summary>
public sealed class ElementAsyncSelectorController : ElementStepControllerBase<ElementSelectorView>
{
    /// <summary>What shows while a value loads.</summary>
    public const string Loading = "Load";

    private readonly Func<Task<string>>? _prevFunc;
    private readonly Func<Task<string>>? _nextFunc;
    private readonly IEngineLog _log;

    /// <summary>A selector starting at <paramref name="startValue"/>.</summary>
    public ElementAsyncSelectorController(DebugConsole console, Func<Engine.Scenes.SceneObject, ElementSelectorView> template, string startValue, Func<Task<string>>? prevFunc, Func<Task<string>>? nextFunc, Func<string>? enableCall, IEngineLog log)
        : base(console, template, startValue, enableCall)
    {
        _prevFunc = prevFunc;
        _nextFunc = nextFunc;
        _log = log;
        OnInitialize();
    }

    /// <inheritdoc />
    protected override void OnPrev() => Step(_prevFunc).Forget(_log);

    /// <inheritdoc />
    protected override void OnNext() => Step(_nextFunc).Forget(_log);

    private async Task Step(Func<Task<string>>? function)
    {
        if (function is null)
        {
            return;
        }

        View.PrevBtn?.SetSelfInteractable(false);
        View.NextBtn?.SetSelfInteractable(false);
        Show(Loading);
        var text = await function();
        Show(text);
        View.PrevBtn?.SetSelfInteractable(true);
        View.NextBtn?.SetSelfInteractable(true);
    }
}
