/*
 * Builds a real in-game booster service for tests that have no board. Create wires the match, hint
 * and async services by hand from default configs and one shared log, then fills in a default for
 * each optional collaborator left null; the clock has to be given. The pool that the match service
 * takes is a proxy that throws, so a test that strays into pool code stops at that very call.
 */
using System.Reflection;
using Orbfall.Services.Storage.Records;
using Orbfall.Core.Pools;
using Orbfall.Core.Time;
using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Matching;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Tests.Gameplay.Flow;
namespace Orbfall.Tests.Gameplay.Level.Boosters;

/// <summary>An in-game booster service over a fresh record, with a hint and blast sequences that need no board.</summary>
internal static class InGameBoosterServices
{
    public static InGameBoosterService Create(
        IDatetimeService clock,
        ILevelsService? levels = null,
        InGameBoosterServiceConfig? config = null,
        IComboBlastSequence? combos = null,
        InGameBoosterStorageData? storage = null,
        params IBoosterProcessor[] processors)
    {
        var log = new EngineLog();
        var async = new AsyncService(new FrameLoop(new FrameTimeService(), log), log);
        var match = new MatchService(new MatchServiceConfig(), new InputService(new InputServiceConfig()), Unused<IPool>());
        var hint = new HelpMatchService(new HelpMatchServiceConfig(), match, async, log);
        return new InGameBoosterService(
            config ?? new InGameBoosterServiceConfig(),
            storage ?? new InGameBoosterStorageData("in_game_boosters"),
            clock,
            hint,
            combos ?? new FakeBlastSequence(),
            levels ?? FixedLevelsService.Create().Service,
            processors);
    }

    /// <summary>A service the code under test holds but never calls; a call fails the test.</summary>
    private static T Unused<T>()
        where T : class
        => DispatchProxy.Create<T, UnusedProxy>();

    /// <summary>
    /// DispatchProxy generates a subclass of this type at run time, so the class has to stay
    /// unsealed and keep a parameterless constructor.
    /// </summary>
    private class UnusedProxy : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
            => throw new NotSupportedException($"{targetMethod?.DeclaringType?.Name}.{targetMethod?.Name} is not expected here.");
    }
}
