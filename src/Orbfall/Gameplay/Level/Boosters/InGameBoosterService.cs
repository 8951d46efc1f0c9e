using Orbfall.Services.Storage.Records;
using Orbfall.Core.ManualDebug;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
namespace Orbfall.Gameplay.Level.Boosters;

/// <summary>
/// The in-game boosters: which are open and which is free on the current level, and the application
/// of one through its effect processor, taking the use the moment the tap is accepted. Boosters are
/// refused while a combo blast sequence runs.
/// </summary>
public sealed class InGameBoosterService : BaseBoosterService<InGameBoosterStorageData>, IInGameBoosterService
{
    private readonly HelpMatchService _helpMatchService;
    private readonly ICurrentLevel _levelsService;
    private readonly IBoosterProcessor[] _processors;
    private readonly List<string> _allIdentifiers = new();

    /// <summary>Creates the service; it hears the blast sequences for the life of the game scene.</summary>
    public InGameBoosterService(
        InGameBoosterServiceConfig config,
        InGameBoosterStorageData storage,
        IDatetimeService datetimeService,
        HelpMatchService helpMatchService,
        IComboBlastSequence comboService,
        ICurrentLevel levelsService,
        IBoosterProcessor[] processors,
        IEngineLog? log = null)
        : base(storage, datetimeService, log)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(helpMatchService);
        ArgumentNullException.ThrowIfNull(comboService);
        ArgumentNullException.ThrowIfNull(levelsService);
        ArgumentNullException.ThrowIfNull(processors);
        Config = config;
        _helpMatchService = helpMatchService;
        _levelsService = levelsService;
        _processors = processors;
        for (var i = 0; i < processors.Length; i++)
        {
            _allIdentifiers.Add(processors[i].BoosterIdentifier);
        }

        comboService.StartSequenceBlastEvent += OnProhibitedUse;
        comboService.EndSequenceBlastEvent += OnAllowedUse;
    }

    /// <inheritdoc />
    public event Action? AllowedUseBoosterEvent;

    /// <inheritdoc />
    public event Action? ProhibitedUseBoosterEvent;

    /// <inheritdoc />
    public InGameBoosterServiceConfig Config { get; }

    /// <inheritdoc />
    public override IReadOnlyList<string> GetAllBoostersIdentifier() => _allIdentifiers;

    /// <inheritdoc />
    public IReadOnlyList<string> GetAvailableBoostersIdentifier()
    {
        var level = _levelsService.GetLevelNumber();
        var list = new List<string>();
        var dataset = Config.BoosterMetaDataset;
        for (var i = 0; i < dataset.Count; i++)
        {
            if (dataset[i].OpenOnLevel <= level)
            {
                list.Add(dataset[i].BoosterIdentifier);
            }
        }

        return list;
    }

    /// <inheritdoc />
    public bool IsBoosterEndlessOnCurrentLevel(string boosterId)
    {
        // A booster without metadata has no unlock level, so it is never free.
        var meta = Config.GetBoosterConfig(boosterId);
        return meta is not null && meta.OpenOnLevel == _levelsService.GetLevelNumber();
    }

    /// <summary>Stores a new identifier with 0 uses and saves at once.</summary>
    public override void CheckValue(string key) => StoreIfMissing(key, 0);

    /// <inheritdoc />
    [ManualDebugButton]
    [ManualParameterStyle(0, ManualParamStyleType.Dropdown, nameof(GetIdentifiers), false)]
    [ManualParameterStyle(1, ManualParamStyleType.Ignore)]
    [ManualParameterStyle(2, ManualParamStyleType.Ignore)]
    public async Task Apply(string identifier, CancellationToken token, Action? validInputCallback)
    {
        var processor = FindProcessor(identifier)
            ?? throw new ArgumentException($"No booster effect is bound for \"{identifier}\".", nameof(identifier));
        _helpMatchService.StopTimerAndHideHighlight();
        await processor.Apply(token, validInputCallback, () => OnBoosterApplied(identifier));
    }

    private IBoosterProcessor? FindProcessor(string identifier)
    {
        for (var i = 0; i < _processors.Length; i++)
        {
            if (string.Equals(_processors[i].BoosterIdentifier, identifier, StringComparison.Ordinal))
            {
                return _processors[i];
            }
        }

        return null;
    }

    private void OnBoosterApplied(string identifier)
    {
        if (!IsBoosterEndlessOnCurrentLevel(identifier))
        {
            ReduceAmount(identifier, 1);
        }
    }

    private void OnProhibitedUse() => ProhibitedUseBoosterEvent?.Invoke();

    private void OnAllowedUse(bool isTouchBlast) => AllowedUseBoosterEvent?.Invoke();
}
