/*
 * Builds a pre-game booster service for tests from a clock and whichever other parts the test
 * cares about.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Logging;
using Orbfall.Core.Time;
using Orbfall.Engine.Platform;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Flow;
using Orbfall.Meta.PreGameBoosters;
using Orbfall.Tests.Gameplay.Flow;

namespace Orbfall.Tests.Meta.PreGameBoosters;

/// <summary>A pre-game booster service over a fresh record.</summary>
internal static class PreGameBoosterServices
{
    /// <summary>
    /// A null spawner or log goes to the service as null; only the DevLog falls back to a new
    /// engine log. Pass a storage of your own to inspect the record later, since the default one is
    /// not handed back.
    /// </summary>
    public static PreGameBoosterService Create(
        IDatetimeService clock,
        ILevelsService? levels = null,
        PreGameBoosterServiceConfig? config = null,
        PreGameBoosterStorageData? storage = null,
        SpawnActorService? spawner = null,
        IEngineLog? log = null)
        => new(
            config ?? new PreGameBoosterServiceConfig(),
            storage ?? new PreGameBoosterStorageData("pre_game_boosters"),
            clock,
            new DevLog(log ?? new EngineLog()),
            levels ?? FixedLevelsService.Create().Service,
            spawner,
            log);
}
