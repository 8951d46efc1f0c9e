using Microsoft.Xna.Framework;
using Orbfall.Debug.Logs;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Debug.DevConsole;

/// <summary>
/// The dormant debug console: a small open button, a main panel of named groups of elements that
/// host code adds through the builder operations, a log button, a share button for the captured log
/// and a password view that locks it all. Nothing in the game starts it (<see cref="TryInitialize"/>
/// and <see cref="CheckDefine"/> answer false and make nothing), and the game ships no password
/// secrets, so a console that is made stays locked. An accepted password starts capturing the log.
/// One object per console, held by whoever makes it: the project keeps no static state.
/// </summary>
public sealed class DebugConsole : IDisposable
{
    /// <summary>The message of a refused password.</summary>
    public const string WrongPassword = "* Wrong password";

    private readonly Dictionary<string, Group> _groups = new(StringComparer.Ordinal);
    private readonly List<IElement> _elements = new();
    private readonly DebugConsoleModel _model;
    private readonly DebugConsoleSecrets _secrets;
    private readonly IEngineLog _log;
    private readonly string _cacheFolder;
    private readonly Action _onOpen;
    private readonly Action _onMainClose;
    private readonly Action _onAuthenticationClose;
    private readonly Action<string> _onPassword;
    private readonly Action _onLog;
    private readonly Action _onShare;
    private Action<bool>? _resultAuthenticationEvent;
    private ShareLogsController? _shareLogsController;

    /// <summary>Builds the console's canvas into <paramref name="scene"/>, kept across scene loads, locked and closed.</summary>
    public DebugConsole(DebugConsoleModel model, DebugConsoleSecrets secrets, SceneManager scenes, Scene scene, IEngineLog log, string cacheFolder)
    {
        _model = model;
        _secrets = secrets;
        _log = log;
        _cacheFolder = cacheFolder;
        View = model.Menu(scene);
        scenes.MakePersistent(View.SceneObject);
        _onOpen = OpenMain;
        _onMainClose = CloseMain;
        _onAuthenticationClose = CloseAuthentication;
        _onPassword = OnAuthentication;
        _onLog = () => ShowLog?.Invoke();
        _onShare = () => Share();
        View.OpenBtn?.Subscribe(_onOpen);
        View.MainCloseBtn?.Subscribe(_onMainClose);
        View.LogBtn?.Subscribe(_onLog);
        View.ShareBtn?.Subscribe(_onShare);
        View.AuthenticationCloseBtn?.Subscribe(_onAuthenticationClose);
        if (View.AuthenticationInput is not null)
        {
            View.AuthenticationInput.Submitted += _onPassword;
        }

        View.AuthenticationParent?.SetActive(false);
        View.MainRoot?.SetActive(false);
        View.OpenBtn?.SceneObject.SetActive(false);
    }

    /// <summary>Raised when the main panel opens.</summary>
    public event Action? OpenEvent;

    /// <summary>Raised when the main panel closes.</summary>
    public event Action? CloseEvent;

    /// <summary>The console's canvas.</summary>
    public DebugConsoleView View { get; }

    /// <summary>Whether a password has been accepted.</summary>
    public bool IsAuthenticated { get; private set; }

    /// <summary>What the log button shows; null leaves it without effect.</summary>
    public Action? ShowLog { get; set; }

    /// <summary>The elements in creation order.</summary>
    public IReadOnlyList<IElement> Elements => _elements;

    /// <summary>Where elements that name no group go.</summary>
    internal SceneObject DefaultGroupObject => View.DefaultGroup!.SceneObject;

    /// <summary>Nothing in the game starts the console: false, and nothing is made.</summary>
    public static bool TryInitialize(Action? startInitializeEvent) => false;

    /// <summary>No build turns the console on: false.</summary>
    public static bool CheckDefine() => false;

    /// <summary>Nothing authenticates from outside: reports false.</summary>
    public static void TryAuthentication(Action? startEvent, Action<bool>? resultEvent, bool devDefine) => resultEvent?.Invoke(false);

    /// <summary>Shows the password view; <paramref name="result"/> hears whether it was passed when it closes.</summary>
    public void OpenAuthentication(Action<bool>? result = null)
    {
        _resultAuthenticationEvent = result;
        View.OpenAuthentication();
    }

    /// <summary>Checks a typed password: a wrong one shows the message; the right one unlocks and opens the panel and starts capturing the log.</summary>
    public void OnAuthentication(string text)
    {
        if (!ConsoleAuthentication.Try(text, _secrets, out var error))
        {
            if (error is not null)
            {
                _log.Warning("Debug console: a password was refused: " + error + ".");
            }

            View.AuthenticationException?.SceneObject.SetActive(true);
            if (View.AuthenticationException is not null)
            {
                View.AuthenticationException.Text = WrongPassword;
            }

            return;
        }

        IsAuthenticated = true;
        View.OpenBtn?.SceneObject.SetActive(true);
        CloseAuthentication();
        OpenMain();
        _shareLogsController?.Dispose();
        _shareLogsController = new ShareLogsController(_log, _cacheFolder);
    }

    /// <summary>Opens the main panel once a password has been accepted; nothing before.</summary>
    public void TryShow()
    {
        if (IsAuthenticated)
        {
            OpenMain();
        }
    }

    /// <summary>Writes the captured log and, on a platform with a share function, offers it; the desktop shows the file's path. Null before a password was accepted.</summary>
    public string? Share()
    {
        if (_shareLogsController is null)
        {
            return null;
        }

        try
        {
            var path = _shareLogsController.Share();
            Show("Log written to " + DisplayPath.Of(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show("The log could not be written: " + DisplayPath.Scrub(e.Message));
            return null;
        }
    }

    /// <summary>Puts every element's value back to where it started, in creation order.</summary>
    public void ResetToDefault()
    {
        foreach (var element in _elements)
        {
            element.ResetToDefault();
        }
    }

    /// <summary>Removes the console's canvas.</summary>
    public void TryDestroy()
    {
        if (!View.SceneObject.IsDestroyed)
        {
            View.SceneObject.Destroy();
        }
    }

    /// <summary>Places the open button at one of eight anchors with a size; any other value places it top left.</summary>
    public void SetRectOpenButton(Vector2 size, PositionType position)
    {
        if (View.OpenBtn?.GetComponent<RectTransform>() is not { } rect)
        {
            return;
        }

        var anchor = AnchorOf(position);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.SizeDelta = size;
    }

    /// <summary>Moves the open button relative to its anchor.</summary>
    public void SetOffsetOpenButton(Vector2 offset)
    {
        if (View.OpenBtn?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = offset;
        }
    }

    /// <summary>The anchor point of a position (top left for a value outside the eight).</summary>
    public static Vector2 AnchorOf(PositionType position) => position switch
    {
        PositionType.LeftMiddle => new Vector2(0f, 0.5f),
        PositionType.LeftBottom => new Vector2(0f, 0f),
        PositionType.MiddleTop => new Vector2(0.5f, 1f),
        PositionType.MiddleBottom => new Vector2(0.5f, 0f),
        PositionType.RightTop => new Vector2(1f, 1f),
        PositionType.RightMiddle => new Vector2(1f, 0.5f),
        PositionType.RightBottom => new Vector2(1f, 0f),
        _ => new Vector2(0f, 1f),
    };

    /// <summary>The named group, made under the content when new; an empty name is the default group.</summary>
    public Group GetGroup(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return View.DefaultGroup!;
        }

        if (_groups.TryGetValue(name, out var group))
        {
            return group;
        }

        group = _model.Group(View.MainContent!);
        group.SetLabel(name);
        _groups[name] = group;
        return group;
    }

    /// <summary>Adds a button.</summary>
    public IElement AddButton(string label, Action? clickEvent) => Add(new ElementButtonController(this, _model.Button, clickEvent), label);

    /// <summary>Adds a text field.</summary>
    public IElement AddInput(string label, Action<string>? endEditEvent) => Add(new ElementInputController(this, _model.Input, endEditEvent), label);

    /// <summary>Adds a switch.</summary>
    public IElement AddToggle(string label, bool startValue, Action<bool>? changeValueEvent, Func<bool>? enableCall = null)
        => Add(new ElementToggleController(this, _model.Toggle, startValue, changeValueEvent, enableCall), label);

    /// <summary>Adds a text line.</summary>
    public IElement AddLabel(string label, Func<string>? enableCall = null) => Add(new ElementLabelController(this, _model.Label, enableCall), label);

    /// <summary>Adds a slider of real numbers.</summary>
    public IElement AddSlider(string label, float min, float max, float startValue, Action<float>? changeValueEvent, Func<float>? enableCall = null)
        => Add(new ElementSliderController(this, _model.Slider, min, max, startValue, changeValueEvent, enableCall), label);

    /// <summary>Adds a slider of whole numbers.</summary>
    public IElement AddSlider(string label, int min, int max, int startValue, Action<int>? changeValueEvent, Func<int>? enableCall = null)
        => Add(new ElementSliderIntController(this, _model.Slider, min, max, startValue, changeValueEvent, enableCall), label);

    /// <summary>Adds a selector.</summary>
    public IElement AddSelector(string label, string startValue, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall = null)
        => Add(new ElementSelectorController(this, _model.Selector, startValue, prevFunc, nextFunc, enableCall), label);

    /// <summary>Adds a selector whose steps take a while.</summary>
    public IElement AddAsyncSelector(string label, string startValue, Func<Task<string>>? prevFunc, Func<Task<string>>? nextFunc, Func<string>? enableCall = null)
        => Add(new ElementAsyncSelectorController(this, _model.Selector, startValue, prevFunc, nextFunc, enableCall, _log), label);

    /// <summary>Adds an amount.</summary>
    public IElement AddCurrency(string label, string startValue, Action<string>? endEditEvent, Func<string>? prevFunc, Func<string>? nextFunc, Func<string>? enableCall = null)
        => Add(new ElementCurrencyController(this, _model.Currency, startValue, endEditEvent, prevFunc, nextFunc, enableCall), label);

    /// <summary>Adds a list of choices.</summary>
    public IElement AddDropdown(string label, IReadOnlyList<string>? options, Action<string>? valueChangedEvent, float height = 0f)
        => Add(new ElementDropdownController(this, _model.Dropdown, options, valueChangedEvent, height), label);

    /// <summary>Removes the listeners the console put on its own buttons and field, and stops the log capture.</summary>
    public void Dispose()
    {
        View.OpenBtn?.Unsubscribe(_onOpen);
        View.MainCloseBtn?.Unsubscribe(_onMainClose);
        View.LogBtn?.Unsubscribe(_onLog);
        View.ShareBtn?.Unsubscribe(_onShare);
        View.AuthenticationCloseBtn?.Unsubscribe(_onAuthenticationClose);
        if (View.AuthenticationInput is not null)
        {
            View.AuthenticationInput.Submitted -= _onPassword;
        }

        _shareLogsController?.Dispose();
    }

    private IElement Add(IElement element, string label)
    {
        element.SetLabel(label);
        _elements.Add(element);
        return element;
    }

    private void OpenMain()
    {
        View.MainRoot?.SetActive(true);
        OpenEvent?.Invoke();
    }

    private void CloseMain()
    {
        View.MainRoot?.SetActive(false);
        CloseEvent?.Invoke();
    }

    private void CloseAuthentication()
    {
        View.AuthenticationParent?.SetActive(false);
        _resultAuthenticationEvent?.Invoke(IsAuthenticated);
    }

    private void Show(string text)
    {
        if (View.ShareResult is not null)
        {
            View.ShareResult.Text = text;
        }
    }
}
