using System.Reflection;
using Orbfall.Engine.Preferences;

namespace Orbfall.Engine.Platform;

/// <summary>
/// The application as the game sees it: version, install id, focus, pause, quit requests and the
/// target frame rate. Hosts report window events here; the game listens.
/// </summary>
public sealed class ApplicationService
{
    /// <summary>Preferences key of the random id made on first start.</summary>
    public const string InstallIdKey = "@APPLICATION/INSTALL_ID";

    private readonly List<Func<bool>> _quitVetoes = new();
    private readonly IEngineLog _log;
    private int _targetFrameRate = 60;

    /// <summary>Creates the service, reading (or making and saving) the install id.</summary>
    public ApplicationService(IPreferences preferences, IEngineLog log, Assembly? versionSource = null)
    {
        _log = log;
        var assembly = versionSource ?? Assembly.GetEntryAssembly() ?? typeof(ApplicationService).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        Version = informational?.Split('+')[0] ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";

        var id = preferences.GetString(InstallIdKey);
        if (string.IsNullOrEmpty(id))
        {
            id = Guid.NewGuid().ToString("N");
            preferences.SetString(InstallIdKey, id);
            preferences.Save();
        }

        InstallId = id;
    }

    /// <summary>Raised when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the application is paused (true, minimised) or resumed (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised once when the application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>Raised when the target frame rate changes, for the host to apply.</summary>
    public event Action<int>? TargetFrameRateChanged;

    /// <summary>The game's version.</summary>
    public string Version { get; }

    /// <summary>A random id made on first start and kept in the preferences.</summary>
    public string InstallId { get; }

    /// <summary>Whether the window has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Whether the application is paused (minimised).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True once quitting has begun.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The display's refresh rate in whole hertz as the host reports it; 0 when it does not know.</summary>
    public int DisplayRefreshRate { get; set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            var clamped = Math.Clamp(value, 1, 1000);
            if (clamped == _targetFrameRate)
            {
                return;
            }

            _targetFrameRate = clamped;
            TargetFrameRateChanged?.Invoke(clamped);
        }
    }

    /// <summary>Adds a check asked on a quit request; returning false keeps the game running.</summary>
    public void AddQuitCheck(Func<bool> allowQuit) => _quitVetoes.Add(allowQuit);

    /// <summary>Removes a quit check.</summary>
    public void RemoveQuitCheck(Func<bool> allowQuit) => _quitVetoes.Remove(allowQuit);

    /// <summary>Asks the checks (the window's close button lands here); quits when all allow it.</summary>
    public bool RequestQuit()
    {
        foreach (var check in _quitVetoes.ToArray())
        {
            bool allowed;
            try
            {
                allowed = check();
            }
            catch (Exception e)
            {
                _log.Exception(e, "Application: a quit check failed; quitting anyway.");
                allowed = true;
            }

            if (!allowed)
            {
                return false;
            }
        }

        Quit();
        return true;
    }

    /// <summary>Quits without asking.</summary>
    public void Quit()
    {
        if (IsQuitting)
        {
            return;
        }

        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>The host reports focus here.</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused)
        {
            return;
        }

        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>The host reports minimise and restore here.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
    }
}
