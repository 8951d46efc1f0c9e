using System.Globalization;
using Orbfall.Services.Audio;
using Orbfall.Services.Haptics;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Signals;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Signals;
using Orbfall.Gameplay.Level;
using Orbfall.Meta.WinStreak;
using Orbfall.Screens.Meta.Routes;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Navigation;
using Orbfall.Ui.Screens;

namespace Orbfall.Screens.Meta.Settings;

/// <summary>
/// The settings popup: sound effects, music and haptics switches; opened from a level it also shows
/// the level number and offers to quit it, through the win-streak and quit confirmations. The quit
/// flow outlives the popup: it goes on after the popup has been popped.
/// </summary>
public sealed class SettingsScreen : ScreenPopUp, IScreenData<SettingsScreenData>
{
    private readonly Action _onClose;
    private readonly Action _onQuit;
    private readonly Action<Action<bool>> _onSound;
    private readonly Action<Action<bool>> _onMusic;
    private readonly Action<Action<bool>> _onVibration;
    private IAudioService? _audio;
    private VibrationService? _vibration;
    private SignalBus? _signals;
    private ILevelQuitPermission? _quitPermission;
    private IWinStreakReservation? _winStreak;
    private ILevelsService? _levels;
    private IMetaScreenRoutes? _routes;
    private AsyncService? _async;
    private SettingsScreenData? _data;

    /// <summary>Creates the popup.</summary>
    public SettingsScreen()
    {
        _onClose = Close;
        _onQuit = StartQuit;
        _onSound = OnSoundSwitch;
        _onMusic = OnMusicSwitch;
        _onVibration = OnVibrationSwitch;
    }

    /// <summary>Closes the popup.</summary>
    public ButtonExtra? ButtonClose { get; set; }

    /// <summary>Closes the popup too.</summary>
    public ButtonExtra? ButtonBack { get; set; }

    /// <summary>Quits the level; shown only in gameplay mode.</summary>
    public ButtonExtra? ButtonQuitLevel { get; set; }

    /// <summary>Sound effects.</summary>
    public Toggle? SoundToggle { get; set; }

    /// <summary>Music.</summary>
    public Toggle? MusicToggle { get; set; }

    /// <summary>Haptics.</summary>
    public Toggle? VibrationToggle { get; set; }

    /// <summary>The title.</summary>
    public Label? TitleText { get; set; }

    /// <summary>The title outside gameplay mode.</summary>
    public string DefaultTitleText { get; set; } = "Settings";

    /// <summary>The title in gameplay mode, filled with the level number as the player sees it.</summary>
    public string TitleTextOnLevel { get; set; } = "Level {0}";

    /// <summary>The record last passed in.</summary>
    public SettingsScreenData? Data => _data;

    /// <summary>Whether the popup is laid out in gameplay mode (a record is present and says so).</summary>
    public bool IsGamePlayMode => _data is { IsGamePlayMode: true };

    /// <summary>Receives the services.</summary>
    public void Construct(
        IAudioService audio,
        VibrationService vibration,
        SignalBus signals,
        ILevelQuitPermission quitPermission,
        IWinStreakReservation winStreak,
        ILevelsService levels,
        IMetaScreenRoutes routes,
        AsyncService async)
    {
        _audio = audio;
        _vibration = vibration;
        _signals = signals;
        _quitPermission = quitPermission;
        _winStreak = winStreak;
        _levels = levels;
        _routes = routes;
        _async = async;
    }

    /// <inheritdoc />
    public void SetData(SettingsScreenData data) => _data = data;

    /// <summary>Lays the popup out from the record and the services' stored states.</summary>
    public void Layout()
    {
        ButtonQuitLevel?.SceneObject.SetActive(IsGamePlayMode);
        if (TitleText is { } title)
        {
            title.Text = IsGamePlayMode
                ? string.Format(CultureInfo.InvariantCulture, TitleTextOnLevel, (_levels?.GetLevelNumber() ?? 0) + 1)
                : DefaultTitleText;
        }

        SoundToggle?.ForceUpdate(_audio?.IsSfxEnabled ?? false);
        MusicToggle?.ForceUpdate(_audio?.IsMusicEnabled ?? false);
        VibrationToggle?.ForceUpdate(_vibration?.IsEnableVibration ?? false);
    }

    /// <inheritdoc />
    protected override void OnBackKey() => _onClose();

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ButtonClose?.Subscribe(_onClose);
        ButtonBack?.Subscribe(_onClose);
        ButtonQuitLevel?.Subscribe(_onQuit);
        Bind(SoundToggle, _onSound);
        Bind(MusicToggle, _onMusic);
        Bind(VibrationToggle, _onVibration);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ButtonClose?.Unsubscribe(_onClose);
        ButtonBack?.Unsubscribe(_onClose);
        ButtonQuitLevel?.Unsubscribe(_onQuit);
        Unbind(SoundToggle, _onSound);
        Unbind(MusicToggle, _onMusic);
        Unbind(VibrationToggle, _onVibration);
    }

    /// <summary>Confirms quitting through a confirmation screen; a refusal brings the settings back in gameplay mode.</summary>
    public async Task<bool> QuitScreenProssesAsync(IQuitScreen quitScreen)
    {
        var approved = await quitScreen.ApproveQuitTask;
        if (!approved)
        {
            Navigation.Push<SettingsScreen, SettingsScreenData>(new SettingsScreenData(true));
        }

        return approved;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        LayoutNextFrame().Forget(Log ?? throw new InvalidOperationException("The settings popup was not constructed."));
    }

    private static void Bind(Toggle? toggle, Action<Action<bool>> handler)
    {
        if (toggle is not null)
        {
            toggle.ToggleSwitch += handler;
        }
    }

    private static void Unbind(Toggle? toggle, Action<Action<bool>> handler)
    {
        if (toggle is not null)
        {
            toggle.ToggleSwitch -= handler;
        }
    }

    private async Task LayoutNextFrame()
    {
        if (_async is { } async)
        {
            await async.NextFrame(DestroyCancellationToken);
        }

        Layout();
    }

    private void Close() => Navigation.Pop();

    private void StartQuit() => QuitFlow().Forget(Log!);

    private async Task QuitFlow()
    {
        var navigation = Navigation;
        navigation.Pop();
        if (_routes is not { } routes)
        {
            return;
        }

        if (_winStreak?.IsStreakBonusExist == true && !await QuitScreenProssesAsync(routes.PushWinStreakQuitScreen(navigation)))
        {
            return;
        }

        if (await QuitScreenProssesAsync(routes.PushQuitScreen(navigation)) && _quitPermission?.IsAllowedQuit == true)
        {
            _signals?.Fire(new GameQuitLevelSignal());
        }
    }

    private void OnSoundSwitch(Action<bool> answer)
    {
        if (_audio is { } audio)
        {
            audio.SetSfxEnable(!audio.IsSfxEnabled, save: true);
            answer(audio.IsSfxEnabled);
        }
    }

    private void OnMusicSwitch(Action<bool> answer)
    {
        if (_audio is { } audio)
        {
            audio.SetMusicEnable(!audio.IsMusicEnabled, save: true);
            answer(audio.IsMusicEnabled);
        }
    }

    private void OnVibrationSwitch(Action<bool> answer)
    {
        if (_vibration is { } vibration)
        {
            vibration.SetVibrationEnable(!vibration.IsEnableVibration);
            answer(vibration.IsEnableVibration);
        }
    }
}
