/*
 * Lets a tester pick a configuration version and a language from two dropdowns and copy the
 * install id from two buttons. Construct hands over the services and so turns IsReady true; Attach
 * then subscribes the handlers and refills both dropdowns from the wrapper, and Detach removes the
 * handlers again. A dropdown reports only an index, which the handlers look up in _configVersions
 * or Languages, so the options must stay in exactly the same order as those two lists.
 */
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Publisher.Localization;
using Orbfall.Publisher.Wrapper;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// Switches the remote configuration's version and the language, and copies ids. The desktop has
/// neither an advertising nor a device id, so both copy buttons copy the game's random install id.
/// </summary>
public sealed class CheatsRemoteConfig : CheatsPage
{
    /// <summary>
    /// The order here is the dropdown's order: Attach adds the options by walking this array and
    /// _onLanguage indexes it directly, so index 2 is German in both places.
    /// </summary>
    private static readonly SystemLanguage[] Languages =
    {
        SystemLanguage.English, SystemLanguage.Russian, SystemLanguage.German, SystemLanguage.French, SystemLanguage.Spanish,
        SystemLanguage.Italian, SystemLanguage.Portuguese, SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.ChineseSimplified,
        SystemLanguage.ChineseTraditional, SystemLanguage.Korean, SystemLanguage.Hindi, SystemLanguage.Arabic, SystemLanguage.Ukrainian,
    };

    /// <summary>
    /// Kept in fields so that Detach removes the very delegates that Attach added; a lambda written
    /// anew in Detach would not match and the handler would stay subscribed.
    /// </summary>
    private readonly Action<int> _onVersion;
    private readonly Action<int> _onLanguage;
    private readonly Action _onCopy;
    /// <summary>
    /// Maps a version dropdown index to its version; refilled by each Attach together with the
    /// options.
    /// </summary>
    private readonly List<string> _configVersions = new();
    private ZalWrapper? _wrapper;
    private ApplicationService? _application;
    private IClipboard? _clipboard;

    /// <summary>Creates the handlers once.</summary>
    public CheatsRemoteConfig()
    {
        _onVersion = i =>
        {
            // Drops an index outside the list, including the -1 that Attach sets when nothing
            // matches.
            if (i >= 0 && i < _configVersions.Count)
            {
                _wrapper?.ConfigManager.SetConfigVersion(_configVersions[i]);
            }
        };
        _onLanguage = i =>
        {
            if (i >= 0 && i < Languages.Length)
            {
                _wrapper?.LocalizationManager.OverrideSystemLanguage(Languages[i]);
            }
        };
        // The install id is read at each press. Construct sets the application and the clipboard
        // together, and with a null clipboard the argument is not evaluated at all.
        _onCopy = () => _clipboard?.SetText(_application!.InstallId);
    }

    /// <summary>The configuration versions.</summary>
    public Dropdown? DropdownVersion { get; set; }

    /// <summary>The languages.</summary>
    public Dropdown? DropdownLanguage { get; set; }

    /// <summary>Copies the install id (standing in for the advertising id).</summary>
    public ButtonExtra? ButtonCopyIdfa { get; set; }

    /// <summary>Copies the install id (standing in for the device id).</summary>
    public ButtonExtra? ButtonCopyIdfv { get; set; }

    /// <inheritdoc />
    protected override bool IsReady => _wrapper is not null;

    /// <summary>Receives the publisher wrapper, the application and the clipboard.</summary>
    public void Construct(ZalWrapper wrapper, ApplicationService application, IClipboard clipboard)
    {
        _wrapper = wrapper;
        _application = application;
        _clipboard = clipboard;
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        ButtonCopyIdfa?.Subscribe(_onCopy);
        ButtonCopyIdfv?.Subscribe(_onCopy);
        if (DropdownVersion is not null)
        {
            DropdownVersion.ValueChanged += _onVersion;
        }

        if (DropdownLanguage is not null)
        {
            DropdownLanguage.ValueChanged += _onLanguage;
        }

        // Attach can run again after a Detach, so without this clearing the versions would pile up
        // twice. Until the wrapper is initialized the list stays empty.
        _configVersions.Clear();
        if (_wrapper!.IsInitialized)
        {
            _configVersions.AddRange(_wrapper.ConfigManager.GetConfigVersions());
        }

        if (DropdownVersion is not null)
        {
            DropdownVersion.Options.Clear();
            DropdownVersion.Options.AddRange(_configVersions);
            // Set without notifying, because _onVersion is already subscribed and would write the
            // current version back as if it had been picked. With versions a, b, c and b current,
            // the value becomes 1; an uninitialized wrapper or an unlisted version gives -1.
            DropdownVersion.SetValueWithoutNotify(_wrapper.IsInitialized ? _configVersions.IndexOf(_wrapper.ConfigManager.GetConfigVersion()) : -1);
        }

        if (DropdownLanguage is not null)
        {
            DropdownLanguage.Options.Clear();
            foreach (var language in Languages)
            {
                DropdownLanguage.Options.Add(language.ToString());
            }

            // Works as for the versions: German gives 2, and a current language missing from
            // Languages gives -1.
            DropdownLanguage.SetValueWithoutNotify(_wrapper.IsInitialized ? Array.IndexOf(Languages, _wrapper.LocalizationManager.GetCurrentLanguage()) : -1);
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        ButtonCopyIdfa?.Unsubscribe(_onCopy);
        ButtonCopyIdfv?.Unsubscribe(_onCopy);
        if (DropdownVersion is not null)
        {
            DropdownVersion.ValueChanged -= _onVersion;
        }

        if (DropdownLanguage is not null)
        {
            DropdownLanguage.ValueChanged -= _onLanguage;
        }
    }
}
