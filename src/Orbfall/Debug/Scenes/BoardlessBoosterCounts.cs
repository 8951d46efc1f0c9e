using Orbfall.Services.Storage.Records;
using Orbfall.Core.Time;
using Orbfall.Gameplay.Level.Boosters;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// The in-game booster counts of the development scenes that have no board (the economy demo, the
/// home scene): the stored record's counts and endless ends as the booster service keeps them,
/// without the level's side (nothing is open on a level and nothing can be applied).
/// </summary>
internal sealed class BoardlessBoosterCounts : BaseBoosterService<InGameBoosterStorageData>, IInGameBoosterService
{
    public BoardlessBoosterCounts(InGameBoosterStorageData storage, IDatetimeService datetimeService)
        : base(storage, datetimeService)
    {
    }

    public event Action? AllowedUseBoosterEvent
    {
        add { }
        remove { }
    }

    public event Action? ProhibitedUseBoosterEvent
    {
        add { }
        remove { }
    }

    public InGameBoosterServiceConfig Config { get; } = new();

    public override IReadOnlyList<string> GetAllBoostersIdentifier() => Array.Empty<string>();

    public IReadOnlyList<string> GetAvailableBoostersIdentifier() => Array.Empty<string>();

    public bool IsBoosterEndlessOnCurrentLevel(string boosterId) => false;

    public override void CheckValue(string key) => StoreIfMissing(key, 0);

    public Task Apply(string identifier, CancellationToken token, Action? validInputCallback)
        => throw new NotSupportedException($"This scene has no board to apply \"{identifier}\" on.");
}
