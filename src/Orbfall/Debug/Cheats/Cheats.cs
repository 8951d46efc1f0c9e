using Orbfall.Debug.Commands;
using Orbfall.Engine.Preferences;
using Orbfall.Engine.Scenes;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats;

/// <summary>
/// The cheats panel's root: locked (no access: open button and view hidden), closed (access: the
/// open button shows) or open (the view shows). Access comes from the right code in the access
/// popup, from the stored flag "@CHEATS_ENABLED" (its presence, whatever its value) or, for one run,
/// from a development start. Every toggle also completes the debug commands' pending registrations.
/// </summary>
public sealed class Cheats : Component
{
    /// <summary>The preferences key whose presence grants access at start.</summary>
    public const string CheatsPath = "@CHEATS_ENABLED";

    private ManualDebug? _manualDebug;
    private IPreferences? _preferences;
    private CheatsReset? _reset;
    private DebugToolsSettings _settings = DebugToolsSettings.Off;
    private bool _hasPassword;
    private bool _isSubscribed;

    /// <summary>Toggles the view; shown only while access is granted.</summary>
    public ButtonExtra? OpenButton { get; set; }

    /// <summary>A second toggle, inside the view.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Deletes every preference and quits.</summary>
    public ButtonExtra? ResetButton { get; set; }

    /// <summary>Shows the log viewer.</summary>
    public ButtonExtra? LogButton { get; set; }

    /// <summary>The view that holds the pages.</summary>
    public SceneObject? CheatsView { get; set; }

    /// <summary>Objects that show only while access is granted (beside the open button).</summary>
    public List<SceneObject> GrantedObjects { get; } = new();

    /// <summary>What the log button shows; null leaves the button without effect.</summary>
    public Action? ShowLog { get; set; }

    /// <summary>Whether access is granted in this run.</summary>
    public bool HasPassword => _hasPassword;

    /// <summary>Whether the view is shown.</summary>
    public bool IsOpen => CheatsView is { ActiveInHierarchy: true };

    /// <summary>Receives the registry, the store, the reset and the run's settings.</summary>
    public void Construct(ManualDebug manualDebug, IPreferences preferences, CheatsReset reset, DebugToolsSettings settings)
    {
        _manualDebug = manualDebug;
        _preferences = preferences;
        _reset = reset;
        _settings = settings;
    }

    /// <summary>Grants access, shows the open button and stores the flag at once.</summary>
    public void SetHasPassword()
    {
        _hasPassword = true;
        ShowGranted();
        if (_preferences is not null)
        {
            _preferences.SetInt(CheatsPath, 1);
            _preferences.Save();
        }
    }

    /// <summary>Does what the open button does.</summary>
    public void Open() => Toggle();

    /// <summary>Shows the view when hidden and hides it when shown; nothing without access.</summary>
    public void Toggle()
    {
        if (!_hasPassword || CheatsView is null)
        {
            return;
        }

        CheatsView.SetActive(!CheatsView.ActiveInHierarchy);
        _manualDebug?.ResolveLazyRegistration();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        CheatsView?.SetActive(false);
        _hasPassword = _settings.GrantedForRun || (_preferences?.HasKey(CheatsPath) ?? false);
        ShowGranted();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        OpenButton?.Subscribe(Toggle);
        CloseButton?.Subscribe(Toggle);
        ResetButton?.Subscribe(OnReset);
        LogButton?.Subscribe(OnLog);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        OpenButton?.Unsubscribe(Toggle);
        CloseButton?.Unsubscribe(Toggle);
        ResetButton?.Unsubscribe(OnReset);
        LogButton?.Unsubscribe(OnLog);
    }

    private void ShowGranted()
    {
        OpenButton?.SceneObject.SetActive(_hasPassword);
        foreach (var granted in GrantedObjects)
        {
            granted.SetActive(_hasPassword);
        }
    }

    private void OnReset() => _reset?.Run();

    private void OnLog() => ShowLog?.Invoke();
}
