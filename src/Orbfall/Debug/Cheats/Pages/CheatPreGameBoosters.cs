using Orbfall.App.Storage.Records;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Ui.Buttons;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Selects a pre-game booster for the next level start, or sets its stored amount (0 .. 999999).</summary>
public sealed class CheatPreGameBoosters : DropdownWithButton
{
    private readonly Action _onSet;
    private PreGameBoosterService? _service;
    private PreGameBoosterStorageData? _storage;

    /// <summary>Creates the handler once.</summary>
    public CheatPreGameBoosters() => _onSet = OnSetClick;

    /// <summary>The amount entry.</summary>
    public TextInputField? InputField { get; set; }

    /// <summary>Stores the amount.</summary>
    public ButtonExtra? SetButton { get; set; }

    /// <inheritdoc />
    protected override bool IsReady => _service is not null;

    /// <summary>Receives the boosters and their record; the keys are the configured kinds' names.</summary>
    public void Construct(PreGameBoosterService service, PreGameBoosterStorageData storage)
    {
        _service = service;
        _storage = storage;
        var names = new List<string>();
        foreach (var kind in service.GetBoostersActorTypes())
        {
            names.Add(kind.ToString());
        }

        SetKeys(names);
    }

    /// <inheritdoc />
    public override void OnButtonClick()
    {
        if (_service is not null && Enum.TryParse<ActorType>(SelectedKey, ignoreCase: false, out var kind) && Enum.IsDefined(kind))
        {
            _service.SelectPreBooster(kind);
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
