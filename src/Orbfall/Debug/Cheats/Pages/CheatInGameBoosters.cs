using Orbfall.App.Storage.Records;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Applies an in-game booster on the running level, or sets its stored amount (0 .. 999999).</summary>
public sealed class CheatInGameBoosters : DropdownWithButton
{
    private readonly Action _onSet;
    private InGameBoosterService? _service;
    private InGameBoosterStorageData? _storage;
    private IEngineLog? _log;

    /// <summary>Creates the handler once.</summary>
    public CheatInGameBoosters() => _onSet = OnSetClick;

    /// <summary>The amount entry.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Stores the amount.</summary>
    public ButtonExtra? SetButton { get; set; }

    /// <inheritdoc />
    protected override bool IsReady => _service is not null;

    /// <summary>Receives the boosters and their record; the keys are every configured booster.</summary>
    public void Construct(InGameBoosterService service, InGameBoosterStorageData storage, IEngineLog log)
    {
        _service = service;
        _storage = storage;
        _log = log;
        SetKeys(service.GetAllBoostersIdentifier());
    }

    /// <inheritdoc />
    public override void OnButtonClick()
    {
        if (_service is not null && !string.IsNullOrEmpty(SelectedKey))
        {
            _service.Apply(SelectedKey, CancellationToken.None, null).Forget(_log!);
        }
    }

    /// <summary>Stores the entry's amount for the chosen booster.</summary>
    public void OnSetClick()
    {
        if (_storage is not null && InputField is not null && !string.IsNullOrEmpty(SelectedKey)
            && CheatsNumber.TryRead(InputField.Text, 0, CheatsRanges.Largest, out var amount))
        {
            _storage.SetAmount(SelectedKey, amount);
        }
    }

    /// <inheritdoc />
    protected override void Attach()
    {
        base.Attach();
        SetButton?.Subscribe(_onSet);
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        base.Detach();
        SetButton?.Unsubscribe(_onSet);
    }

    /// <inheritdoc />
    protected override void Refresh() => CheatsBoosterAmount.Show(InputField, _storage?.BoosterDictionary, SelectedKey);
}
