using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The shipped level catalogue (every level's entry and settings file), read on a worker thread from
/// the moment the project starts, so the first game scene takes it instead of reading it while the
/// loading screen waits. It is taken once: later scenes read their own, as they always did. Its
/// problems are logged when it is taken, as a read there would have logged them.
/// </summary>
public sealed class ShippedLevelsReadAhead
{
    private readonly IEngineLog _log;
    private readonly DeferredLog _held = new();
    private Task<(LevelsConfig Config, List<LevelProblem> Problems)>? _read;

    /// <summary>Starts the read.</summary>
    public ShippedLevelsReadAhead(ContentPaths content, IEngineLog log)
    {
        ArgumentNullException.ThrowIfNull(content);
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _read = Task.Run(() =>
        {
            var problems = new List<LevelProblem>();
            return (LevelCatalogueReader.Read(content, _held, problems), problems);
        });
    }

    /// <summary>The catalogue read ahead (waiting for the read if need be), the first time; null afterwards.</summary>
    public LevelsConfig? Take()
    {
        if (_read is not { } read)
        {
            return null;
        }

        _read = null;
        try
        {
            var (config, problems) = read.GetAwaiter().GetResult();
            LevelsInstaller.LogProblems(problems, _log);
            return config;
        }
        finally
        {
            // The catalogue keeps this log for what it reports later; from here on it writes through.
            _held.PassOn(_log);
        }
    }
}
