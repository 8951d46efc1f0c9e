using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Text;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Commands.Panel;

/// <summary>
/// The on-screen face of the debug commands: the searchable key list, one input per parameter of
/// the chosen command and an invoke button. A failed invocation (a wrong count, a value that does
/// not convert, an error of the command) ends the click and is shown in the result line; the list,
/// the choice and the inputs stay.
/// </summary>
public sealed class ManualDebugPanel : Component
{
    private readonly Action<string> _onSubmit;
    private readonly Action _onStartSearch;
    private readonly Action _onInvoke;
    private ManualDebug? _manualDebug;
    private IEngineLog? _log;
    private bool _isAttached;
    private bool _isRefreshed;

    /// <summary>Creates the handlers once.</summary>
    public ManualDebugPanel()
    {
        _onSubmit = OnSubmitSearch;
        _onStartSearch = OnStartSearch;
        _onInvoke = OnInvoke;
    }

    /// <summary>The key list.</summary>
    public ManualDebugSearchPanel? SearchPanel { get; set; }

    /// <summary>The parameter inputs.</summary>
    public ManualDebugInputBuilder? InputBuilder { get; set; }

    /// <summary>Runs the chosen command.</summary>
    public ButtonExtra? InvokeButton { get; set; }

    /// <summary>What the last invocation did.</summary>
    public Label? ResultText { get; set; }

    /// <summary>The chosen command, or null.</summary>
    public ManualMethod? SelectedManualMethod { get; private set; }

    /// <summary>Receives the registry and follows its changes for the panel's life.</summary>
    public void Construct(ManualDebug manualDebug, IEngineLog log)
    {
        _manualDebug = manualDebug;
        _log = log;
        manualDebug.DirtyContextsEvent += OnDirtyContexts;
    }

    /// <summary>Rebuilds the key list.</summary>
    public void OnDirtyContexts()
    {
        _isRefreshed = true;
        if (_manualDebug is not null)
        {
            SearchPanel?.Refresh(_manualDebug.GetKeys());
        }
    }

    /// <summary>Chooses the command of the key and builds its inputs.</summary>
    public void OnSubmitSearch(string key)
    {
        SelectedManualMethod = _manualDebug?.GetBind(key);
        InputBuilder?.ClearInputs();
        InputBuilder?.BuildInputs(SelectedManualMethod);
    }

    /// <summary>A new search clears the inputs (the choice stays).</summary>
    public void OnStartSearch() => InputBuilder?.ClearInputs();

    /// <summary>Runs the chosen command with the inputs' values; nothing before a choice.</summary>
    public void OnInvoke()
    {
        if (SelectedManualMethod is not { } method)
        {
            return;
        }

        try
        {
            method.Invoke(InputBuilder?.GetParam() ?? Array.Empty<object?>());
            Show($"{method.Key}: done");
        }
        catch (Exception e)
        {
            Show($"{method.Key}: {e.Message}");
            _log?.Warning($"Debug commands: \"{method.Key}\" failed: {e.Message}");
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!_isRefreshed)
        {
            OnDirtyContexts();
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isAttached)
        {
            return;
        }

        _isAttached = true;
        if (SearchPanel is not null)
        {
            SearchPanel.SubmitEvent += _onSubmit;
            SearchPanel.StartSearchEvent += _onStartSearch;
        }

        InvokeButton?.Subscribe(_onInvoke);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isAttached)
        {
            return;
        }

        _isAttached = false;
        if (SearchPanel is not null)
        {
            SearchPanel.SubmitEvent -= _onSubmit;
            SearchPanel.StartSearchEvent -= _onStartSearch;
        }

        InvokeButton?.Unsubscribe(_onInvoke);
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_manualDebug is not null)
        {
            _manualDebug.DirtyContextsEvent -= OnDirtyContexts;
        }
    }

    private void Show(string text)
    {
        if (ResultText is not null)
        {
            ResultText.Text = text;
        }
    }
}
