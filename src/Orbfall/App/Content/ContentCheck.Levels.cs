using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Gameplay.Tutorials;

namespace Orbfall.App.Content;

public static partial class ContentCheck
{
    private sealed partial class Checker
    {
        /// <summary>Tutorials naming a booster, a piece or a picture that does not exist.</summary>
        public void Tutorials(string file, Scene scene, List<LevelProblem> problems)
        {
            var boosters = new List<BoostersTutorialContainer>();
            var pages = new List<OneStepTutorialContainer>();
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(boosters, includeInactive: true);
                root.GetComponentsInChildren(pages, includeInactive: true);
            }

            var kinds = LevelValidator.ShippedTemplatedKinds();
            var assets = _game.TryResolve<AssetStorageService>();
            foreach (var tutorial in boosters)
            {
                if (!_inGameBoosters.Contains(tutorial.BoosterId))
                {
                    problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.BoosterId", $"booster \"{tutorial.BoosterId}\" does not exist"));
                }

                if (tutorial.TargetActor != ActorType.None && !kinds.Contains(tutorial.TargetActor))
                {
                    problems.Add(new LevelProblem(file, Path(tutorial.SceneObject), "BoostersTutorialContainer.TargetActor", $"{tutorial.TargetActor} has no actor template"));
                }
            }

            foreach (var page in pages)
            {
                if (page.PreviewId.Length > 0 && (assets is null || !assets.TryGetAsset<IImagesGroup>(page.PreviewId, out var group) || group is null))
                {
                    problems.Add(new LevelProblem(file, Path(page.SceneObject), "OneStepTutorialContainer.PreviewId", $"picture group \"{page.PreviewId}\" does not exist"));
                }
            }
        }

        /// <summary>The play order's layouts, from the layout text of each level scene (keyed by the scene's address).</summary>
        public void Layouts(IReadOnlyDictionary<string, string> fingerprintsByScene)
        {
            var config = LevelCatalogueReader.Read(_engine.Content, _engine.Log, new List<LevelProblem>());
            var file = LevelCatalogueReader.CatalogueKey + ".json";
            LevelLayoutCheck.Check(file, LevelLayoutCheck.Layouts(config, fingerprintsByScene), LevelLayoutCheck.ShippedMinimum, Problems);
        }

        private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : $"{Path(obj.Parent)}/{obj.Name}";
    }
}
