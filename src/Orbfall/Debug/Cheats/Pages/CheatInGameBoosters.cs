using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Applies an in-game booster on the running level (no cancellation, no input callback, not awaited), or sets its stored amount.</summary>
public sealed class CheatInGameBoosters : CheatsBoosterPage
{
    private InGameBoosterService? _service;
    private InGameBoosterStorageData? _storage;
    private IEngineLog? _log;

    /// <inheritdoc />
    protected override bool IsReady => _service is not null;

    /// <inheritdoc />
    protected override IReadOnlyDictionary<string, int>? Amounts => _storage?.BoosterDictionary;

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

    /// <inheritdoc />
    protected override void StoreAmount(string key, int amount) => _storage?.SetAmount(key, amount);
}
