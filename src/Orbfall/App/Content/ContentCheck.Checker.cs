/*
 * Holds what the parts of one content check share: the engine, the game's container and the list
 * of problems. Config fetches a configuration from the container and Sprite tries a picture in the
 * catalogue, and both record a failure in Problems so that the check can go on. The comparisons of
 * ids read sets that Economy fills, so Economy has to run before Boosters, MetaFeatures and
 * Tutorials.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow;

namespace Orbfall.App.Content;

public static partial class ContentCheck
{
    /// <summary>One run's state: the game's containers, what the catalogues hold and the problems found.</summary>
    private sealed partial class Checker
    {
        private readonly EngineHost _engine;
        private readonly DiContainer _game;

        public Checker(EngineHost engine, DiContainer game)
        {
            _engine = engine;
            _game = game;
        }

        public List<LevelProblem> Problems { get; } = new();

        private AssetCatalogService Catalog => _engine.Catalog;

        /// <summary>
        /// The second argument stays blank because these problems concern a file; Tutorials puts
        /// the path of a scene object there.
        /// </summary>
        private void Add(string file, string field, string problem) => Problems.Add(new LevelProblem(file, string.Empty, field, problem));

        /// <summary>The configuration the game bound, or a problem naming the file when it has none.</summary>
        private T? Config<T>(string file)
            where T : class
        {
            try
            {
                if (_game.TryResolve<T>() is { } config)
                {
                    return config;
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Returning here keeps it to one problem a call: a configuration that throws is
                // not also reported as absent below.
                Add(file, string.Empty, $"the game could not read it: {e.Message}");
                return null;
            }

            Add(file, string.Empty, $"the game has no {typeof(T).Name}");
            return null;
        }

        private bool SpriteExists(string key)
        {
            // The picture is loaded only to see whether that works, so the handle is released at
            // once, even if reading it throws.
            var handle = Catalog.LoadNow<Sprite>(key);
            try
            {
                return handle.Error is null && handle.Result is not null;
            }
            finally
            {
                handle.Release();
            }
        }

        private void Sprite(string file, string field, string? key)
        {
            if (string.IsNullOrEmpty(key))
            {
                Add(file, field, "names no picture");
            }
            else if (!SpriteExists(key))
            {
                Add(file, field, $"picture \"{key}\" is in no art sheet");
            }
        }
    }
}
