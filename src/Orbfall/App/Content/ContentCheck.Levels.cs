/*
 * Checks the tutorials of a level scene and the layouts of the play order. Tutorials gathers three
 * kinds of tutorial component from the scene, tests the names they use, then has TaughtWherePlayed
 * compare them with each catalogue level that uses the scene. OnTheLevel supplies the names of the
 * pieces such a level holds. Tutorial problems go to the list the caller passes, layout problems
 * to the checker's own Problems. The booster test reads _inGameBoosters, so Economy must have run
 * before.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Level;
using Orbfall.Gameplay.Level.Boosters;
using Orbfall.Gameplay.Tutorials;
using Orbfall.Screens.Level.Tutorials;

namespace Orbfall.App.Content;

public static partial class ContentCheck
{
    private sealed partial class Checker
    {
        /// <summary>
        /// Tutorials naming a booster, a piece or a picture that does not exist, and tutorials that
        /// teach what the level does not hold where it is played: a booster that does not open there,
        /// a piece the level never spawns, places or shoots, a page explaining a piece that is not on
        /// the board. A player told about a piece he cannot find, or shown a booster he cannot press,
        /// learns nothing from it.
        /// </summary>
        public void Tutorials(string file, Scene scene, List<LevelProblem> problems)
        {
            var boosters = new List<BoostersTutorialContainer>();
            var pages = new List<OneStepTutorialContainer>();
            var steps = new List<GamePlayTutorialStepsContainer>();
            foreach (var root in scene.RootObjects)
            {
                // Inactive objects are searched too, so a tutorial that is switched off in the
                // scene is still checked.
                root.GetComponentsInChildren(boosters, includeInactive: true);
                root.GetComponentsInChildren(pages, includeInactive: true);
                root.GetComponentsInChildren(steps, includeInactive: true);
            }

            var kinds = LevelValidator.ShippedTemplatedKinds();
            var assets = _game.TryResolve<AssetStorageService>();
            foreach (var tutorial in boosters)
            {
                if (!_inGameBoosters.Contains(tutorial.BoosterId))
                {
                    problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.BoosterId", $"booster \"{tutorial.BoosterId}\" does not exist"));
                }

                // None is accepted: the tutorial then names no target piece.
                if (tutorial.TargetActor != ActorType.None && !kinds.Contains(tutorial.TargetActor))
                {
                    problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.TargetActor", $"{tutorial.TargetActor} has no actor template"));
                }
            }

            foreach (var page in pages)
            {
                // A page may leave PreviewId empty; only a group that is named has to exist.
                // Without the asset service every named group is reported.
                if (page.PreviewId.Length > 0 && (assets is null || !assets.TryGetAsset<IImagesGroup>(page.PreviewId, out var group) || group is null))
                {
                    problems.Add(new LevelProblem(file, Path(page.SceneObject), "OneStepTutorialContainer.PreviewId", $"picture group \"{page.PreviewId}\" does not exist"));
                }
            }

            if (boosters.Count + pages.Count + steps.Count > 0)
            {
                TaughtWherePlayed(file, scene, boosters, pages, steps, problems);
            }
        }

        private void TaughtWherePlayed(string file, Scene scene, List<BoostersTutorialContainer> boosters, List<OneStepTutorialContainer> pages, List<GamePlayTutorialStepsContainer> steps, List<LevelProblem> problems)
        {
            // The comparison needs both the catalogue and the scene's LevelManager; when either is
            // absent, no problem is added here.
            if (_game.TryResolve<LevelsConfig>() is not { } levels || scene.FindFirst<LevelManager>(includeInactive: true) is not { } manager)
            {
                return;
            }

            // Without a booster configuration the list is empty, which switches off the comparison
            // of opening levels below.
            var metas = _game.TryResolve<InGameBoosterServiceConfig>()?.BoosterMetaDataset ?? (IReadOnlyList<InGameBoosterMetaData>)Array.Empty<InGameBoosterMetaData>();
            foreach (var level in levels.Levels)
            {
                // Several catalogue levels can use one scene, and each is checked with its own
                // settings. The file must equal the scene's address plus ".json", so address "a/b"
                // matches "a/b.json"; a level without a scene gives just ".json".
                if (level.Scene?.Address + ".json" != file || level.LevelSettingsConfig is not { } settings)
                {
                    continue;
                }

                var held = OnTheLevel(settings, manager, scene);
                foreach (var tutorial in boosters)
                {
                    // Null for a booster without metadata, which skips the loop; Tutorials has
                    // reported the unknown id by then.
                    var opens = metas.FirstOrDefault(m => m.BoosterIdentifier == tutorial.BoosterId)?.OpenOnLevel;
                    for (var number = 0; opens is not null && number < levels.LevelsSequence.Count; number++)
                    {
                        // The level may stand at several places in the sequence, and each place
                        // other than the opening one is reported. Numbers count from 0 here and
                        // from 1 in the message: a booster with OpenOnLevel 4 taught at index 6
                        // reads as opening on level 5, not on level 7.
                        if (levels.LevelsSequence[number] == level.ID && opens != number)
                        {
                            problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.BoosterId", $"booster \"{tutorial.BoosterId}\" opens on level {opens + 1}, not on level {number + 1} where \"{level.ID}\" is played"));
                        }
                    }

                    // The set holds names, not enum values, so the actor is looked up by its name.
                    if (tutorial.TargetActor != ActorType.None && !held.Contains(tutorial.TargetActor.ToString()))
                    {
                        problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.TargetActor", $"aims at {tutorial.TargetActor}, which \"{level.ID}\" never spawns, places or shoots"));
                    }
                }

                foreach (var page in pages)
                {
                    // Pieces are plain names, so a page can also explain a scene piece that is
                    // known only by its component class. A preview that Find does not know has no
                    // pieces to check.
                    foreach (var piece in TutorialPreviews.Find(page.PreviewId)?.Pieces ?? Array.Empty<string>())
                    {
                        if (!held.Contains(piece))
                        {
                            problems.Add(new LevelProblem(file, Path(page.SceneObject), "OneStepTutorialContainer.PreviewId", $"page \"{page.PreviewId}\" explains {piece}, which \"{level.ID}\" does not hold"));
                        }
                    }
                }

                foreach (var container in steps)
                {
                    for (var i = 0; i < container.StepsData.Count; i++)
                    {
                        // Combos come from the player's matches; every level can make them.
                        foreach (var kind in container.StepsData[i].TargetActorTypes.Concat(container.StepsData[i].HighlightedActorTypes))
                        {
                            // A kind that stands in both the target and the highlighted list is
                            // tested twice and can be reported twice.
                            if (kind is not (ActorType.ComboH or ActorType.ComboHV or ActorType.ComboR) && !held.Contains(kind.ToString()))
                            {
                                problems.Add(new LevelProblem(file, Path(container.SceneObject), $"GamePlayTutorialStepsContainer.StepsData[{i}]", $"points at {kind}, which \"{level.ID}\" never spawns, places or shoots"));
                            }
                        }
                    }
                }
            }
        }

        // The piece kinds that reach the level's board and the kinds of the scene pieces it holds.
        private static HashSet<string> OnTheLevel(LevelSettingsConfig settings, LevelManager manager, Scene scene)
        {
            // Spawned kinds and component classes share one set of names, so callers can test
            // either with a single Contains. The set is built anew for each level because the
            // sources depend on that level's settings.
            var held = LevelValidator.GoalSources(settings, manager, scene).Select(k => k.ToString()).ToHashSet(StringComparer.Ordinal);
            var components = new List<Engine.Scenes.Component>();
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(components, includeInactive: true);
            }

            foreach (var component in components)
            {
                // Adds the exact class name, not those of base classes. Components that are not
                // pieces go in as well, which does not matter because callers only ask about
                // pieces.
                held.Add(component.GetType().Name);
            }

            return held;
        }

        /// <summary>The play order's layouts, from the layout text of each level scene (keyed by the scene's address).</summary>
        public void Layouts(IReadOnlyDictionary<string, string> fingerprintsByScene)
        {
            // Complaints from reading the catalogue go into a list that is dropped; only the
            // layout check below adds to Problems.
            var config = LevelCatalogueReader.Read(_engine.Content, _engine.Log, new List<LevelProblem>());
            var file = LevelCatalogueReader.CatalogueKey + ".json";
            LevelLayoutCheck.Check(file, LevelLayoutCheck.Layouts(config, fingerprintsByScene), LevelLayoutCheck.ShippedMinimum, Problems);
        }

        /// <summary>
        /// Recursion puts the parents first: Cell under Grid under Board gives Board/Grid/Cell.
        /// </summary>
        private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : $"{Path(obj.Parent)}/{obj.Name}";
    }
}
