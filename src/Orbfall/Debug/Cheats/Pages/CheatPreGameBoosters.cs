using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Meta.PreGameBoosters;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Selects a pre-game booster for the next level start, or sets its stored amount.</summary>
public sealed class CheatPreGameBoosters : CheatsBoosterPage
{
    private PreGameBoosterService? _service;
    private PreGameBoosterStorageData? _storage;

    /// <inheritdoc />
    protected override bool IsReady => _service is not null;

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, int>? Amounts => _storage?.BoosterDictionary;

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

    /// <inheritdoc />
    protected override void StoreAmount(string key, int amount) => _storage?.SetAmount(key, amount);
}
