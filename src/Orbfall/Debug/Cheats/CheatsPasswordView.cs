using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats;

/// <summary>
/// The hidden way into the cheats: ten taps on an invisible target show the code popup; the right
/// code (exact, ordinal) grants access and opens the panel. The code is a setting of the run with no
/// shipped value, so a player's game refuses every entry. After each wrong code the popup ignores
/// its OK button for a while that doubles with each try (half a second, one, two … up to 30), so a
/// code cannot be found by trying them all.
/// </summary>
public sealed class CheatsPasswordView : Component
{
    /// <summary>Taps that show the popup.</summary>
    public const int TapsToShow = 10;

    /// <summary>The wait after the first wrong code, in seconds.</summary>
    public const double FirstRefusalSeconds = 0.5;

    /// <summary>The longest wait, in seconds.</summary>
    public const double LongestRefusalSeconds = 30;

    private IFrameTime? _time;
    private DebugToolsSettings _settings = DebugToolsSettings.Off;
    private Cheats? _cheats;
    private int _inputCount;
    private int _wrongCodes;
    private double _refusedUntil;
    private bool _isSubscribed;

    /// <summary>The code popup (hidden until the taps reach the threshold).</summary>
    public SceneObject? PasswordPopUp { get; set; }

    /// <summary>The invisible tap target.</summary>
    public ButtonExtra? OpenButton { get; set; }

    /// <summary>Confirms the code.</summary>
    public ButtonExtra? OkButton { get; set; }

    /// <summary>Dismisses the popup.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>Where the code is typed.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Taps since the component was enabled or the popup closed.</summary>
    public int InputCount => _inputCount;

    /// <summary>Whether an OK now would be looked at (false while a refusal's wait runs).</summary>
    public bool IsAcceptingCode => _time is null || _time.UnscaledTime >= _refusedUntil;

    /// <summary>Receives the frame time (for the refusal's wait) and the run's settings.</summary>
    public void Construct(IFrameTime time, DebugToolsSettings settings)
    {
        _time = time;
        _settings = settings;
    }

    /// <summary>One tap on the target.</summary>
    public void OnOpenClick()
    {
        _inputCount += 1;
        if (_inputCount >= TapsToShow)
        {
            PasswordPopUp?.SetActive(true);
        }
    }

    /// <summary>Checks the typed code.</summary>
    public void OnOkClick()
    {
        if (!IsAcceptingCode || _cheats is null || InputField is null)
        {
            return;
        }

        var code = _settings.CheatsAccessCode;
        if (string.IsNullOrEmpty(code) || !string.Equals(InputField.Text, code, StringComparison.Ordinal))
        {
            _wrongCodes += 1;
            var wait = Math.Min(FirstRefusalSeconds * Math.Pow(2, _wrongCodes - 1), LongestRefusalSeconds);
            _refusedUntil = (_time?.UnscaledTime ?? 0) + wait;
            return;
        }

        _wrongCodes = 0;
        _cheats.SetHasPassword();
        _cheats.Toggle();
        OnCloseClick();
    }

    /// <summary>Hides the popup and starts the tap count again.</summary>
    public void OnCloseClick()
    {
        PasswordPopUp?.SetActive(false);
        _inputCount = 0;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _cheats = SceneObject.Scene.FindFirst<Cheats>(includeInactive: true);
        PasswordPopUp?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _inputCount = 0;
        if (_isSubscribed)
        {
            return;
        }

        _isSubscribed = true;
        OpenButton?.Subscribe(OnOpenClick);
        OkButton?.Subscribe(OnOkClick);
        CloseButton?.Subscribe(OnCloseClick);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (!_isSubscribed)
        {
            return;
        }

        _isSubscribed = false;
        OpenButton?.Unsubscribe(OnOpenClick);
        OkButton?.Unsubscribe(OnOkClick);
        CloseButton?.Unsubscribe(OnCloseClick);
    }
}
