using Orbfall.Engine.Ui;

namespace Orbfall.Debug.DevConsole;

/// <summary>
/// The controller of one console element over its own view: made from the view's template, placed in
/// the default group as its kind's default layout, then initialised (its widget listeners attached);
/// when the view goes, the controller lets go of it.
/// </summary>
public abstract class ElementBaseController<TView> : IElement
    where TView : ElementBaseView
{
    private readonly DebugConsole _console;
    private Group _group;
    private LayoutType _layoutType;

    /// <summary>Makes the view from <paramref name="template"/> in the console's default group.</summary>
    protected ElementBaseController(DebugConsole console, Func<Engine.Scenes.SceneObject, TView> template)
    {
        _console = console;
        View = template(console.DefaultGroupObject);
        View.EnableEvent += OnViewEnabled;
        View.DestroyEvent += OnViewDestroyed;
        _layoutType = DefaultLayoutType;
        _group = console.GetGroup(null);
        _group.Place(this);
    }

    /// <inheritdoc />
    public RectTransform Transform => View.Rect;

    /// <inheritdoc />
    public LayoutType LayoutType => _layoutType;

    /// <summary>The element's view.</summary>
    protected TView View { get; }

    /// <summary>The layout an element of this kind starts with.</summary>
    protected virtual LayoutType DefaultLayoutType => LayoutType.Grid;

    /// <inheritdoc />
    public IElement SetLayoutType(LayoutType type)
    {
        _layoutType = type;
        _group.Place(this);
        return this;
    }

    /// <inheritdoc />
    public IElement SetGroup(string? name)
    {
        _group = _console.GetGroup(name);
        _group.Place(this);
        return this;
    }

    /// <inheritdoc />
    public IElement SetLabel(string text)
    {
        View.SetLabel(text);
        return this;
    }

    /// <inheritdoc />
    public virtual void ResetToDefault()
    {
    }

    /// <summary>Attaches the kind's widget listeners; the derived constructor calls it once its fields are set.</summary>
    protected virtual void OnInitialize()
    {
    }

    /// <summary>Runs each time the view is enabled.</summary>
    protected virtual void OnViewEnabled()
    {
    }

    /// <summary>Runs when the view goes.</summary>
    protected virtual void OnFinalize()
    {
    }

    private void OnViewDestroyed()
    {
        View.EnableEvent -= OnViewEnabled;
        View.DestroyEvent -= OnViewDestroyed;
        OnFinalize();
    }
}
