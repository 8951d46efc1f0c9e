using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>
/// The searchable list of command keys: typing re-orders the rows by how close each key is to the
/// text (highest first, equal scores in key order); rows are never hidden. Choosing a row puts its
/// key into the field, raises <see cref="SubmitEvent"/> and hides the list.
/// </summary>
public sealed class ManualDebugSearchPanel : Component
{
    private readonly List<ManualDebugDropdownItem> _dropdownItems = new();
    private readonly Action<ManualDebugDropdownItem> _onItem;
    private readonly Action<string> _onValueChanged;
    private readonly Action _onSelect;
    private readonly Action<string> _onSubmit;
    private readonly Action _onScroll;
    private DiContainer? _container;
    private bool _isAttached;

    /// <summary>Creates the handlers once.</summary>
    public ManualDebugSearchPanel()
    {
        _onItem = OnClickDropdownItem;
        _onValueChanged = OnInputValueChanged;
        _onSelect = OnInputSelect;
        _onSubmit = _ => Scroll?.SetActive(false);
        _onScroll = () => Scroll?.SetActive(!(Scroll?.ActiveSelf ?? true));
    }

    /// <summary>A key was chosen.</summary>
    public event Action<string>? SubmitEvent;

    /// <summary>The field was selected: a new search starts.</summary>
    public event Action? StartSearchEvent;

    /// <summary>The search field.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Shows or hides the list.</summary>
    public ButtonExtra? ScrollButton { get; set; }

    /// <summary>The list, shown or hidden as a whole.</summary>
    public SceneObject? Scroll { get; set; }

    /// <summary>The list's content, parent of the rows.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Makes one row under the content.</summary>
    public Func<SceneObject, ManualDebugDropdownItem>? RowTemplate { get; set; }

    /// <summary>The rows in creation order.</summary>
    public IReadOnlyList<ManualDebugDropdownItem> DropdownItems => _dropdownItems;

    /// <summary>Receives the container that injects new rows.</summary>
    public void Construct(DiContainer container) => _container = container;

    /// <summary>Replaces every row by one per key, in order.</summary>
    public void Refresh(IReadOnlyList<string> keys)
    {
        foreach (var row in _dropdownItems)
        {
            row.ClickEvent -= _onItem;
            row.SceneObject.Destroy();
        }

        _dropdownItems.Clear();
        if (RowTemplate is null || Content is null)
        {
            return;
        }

        foreach (var key in keys)
        {
            var row = RowTemplate(Content);
            _container?.InjectObject(row.SceneObject);
            _dropdownItems.Add(row);
            row.Setup(key);
            row.ClickEvent += _onItem;
        }
    }

    /// <summary>Re-orders the rows by their score against the text.</summary>
    public void OnInputValueChanged(string text)
    {
        var keys = new string[_dropdownItems.Count];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = _dropdownItems[i].MethodName;
        }

        var order = FuzzySimilarity.Rank(text, keys);
        for (var rank = 0; rank < order.Length; rank++)
        {
            _dropdownItems[order[rank]].SceneObject.SetSiblingIndex(rank);
        }
    }

    /// <summary>Shows the list and starts a new search.</summary>
    public void OnInputSelect()
    {
        Scroll?.SetActive(true);
        StartSearchEvent?.Invoke();
    }

    /// <summary>Chooses a row's key.</summary>
    public void OnClickDropdownItem(ManualDebugDropdownItem row)
    {
        if (InputField is not null)
        {
            InputField.Text = row.MethodName;
        }
        else
        {
            OnInputValueChanged(row.MethodName);
        }

        SubmitEvent?.Invoke(row.MethodName);
        Scroll?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        if (InputField is not null)
        {
            InputField.ValueChanged += _onValueChanged;
            InputField.Selected += _onSelect;
            InputField.Submitted += _onSubmit;
        }

        ScrollButton?.Subscribe(_onScroll);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        if (InputField is not null)
        {
            InputField.ValueChanged -= _onValueChanged;
            InputField.Selected -= _onSelect;
            InputField.Submitted -= _onSubmit;
        }

        ScrollButton?.Unsubscribe(_onScroll);
    }
}
