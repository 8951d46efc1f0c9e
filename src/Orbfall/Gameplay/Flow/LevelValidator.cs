/*
 * Checks a level in two steps and appends what it finds to the caller's problem list instead of
 * throwing, so one run can report several faults. CheckSettings needs the settings alone, while
 * CheckScene needs the built scene and goes on only if that scene has exactly one level manager.
 * CheckPlayable is the part shared with LevelSettingsMend, which calls it as a level loads and
 * refuses the level on the first problem. The validator's own state is the set of templated kinds
 * and the stage anchor count, both given at construction. The scene checks after the manager and
 * stage rules each search the scene for their own components and do not rely on one another.
 */
using Orbfall.Engine.Scenes;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Chains;
using Orbfall.Gameplay.Board.Collectors;
using Orbfall.Gameplay.Board.Locks;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Gameplay.Level;

namespace Orbfall.Gameplay.Flow;

/// <summary>
/// The checks a level must pass beyond being readable: its settings (at least one goal, every spawned
/// kind has an actor template, a spawn-table entry per stage) and its built scene (one level manager,
/// at least one stage and no more than the stage camera has anchors, seats on every stage, a switcher
/// on every stage but the last and none on the last, placed pieces of kinds with a template). Each
/// problem is one line naming the file, the object and the field.
/// </summary>
public sealed partial class LevelValidator
{
    /// <summary>
    /// Held by reference, not copied. The spawn table and the pieces placed in the scene are both
    /// checked against it, so a kind missing here is refused from either side.
    /// </summary>
    private readonly IReadOnlySet<ActorType> _templatedKinds;
    /// <summary>
    /// Read by CheckScene alone. LevelSettingsMend passes 0 because it stops at CheckPlayable; with
    /// 0, CheckScene would report any level that has a stage.
    /// </summary>
    private readonly int _stageAnchors;

    /// <summary>Creates the validator over the kinds that have a template and the stage camera's anchor count.</summary>
    public LevelValidator(IReadOnlySet<ActorType> templatedKinds, int stageAnchors)
    {
        _templatedKinds = templatedKinds;
        _stageAnchors = stageAnchors;
    }

    /// <summary>The kinds the shipped board has templates for.</summary>
    public static IReadOnlySet<ActorType> ShippedTemplatedKinds()
    {
        // A set, so a kind listed by more than one template table counts once. It is built anew on
        // each call.
        var kinds = new HashSet<ActorType>();
        foreach (var (type, _) in BallTemplates.All())
        {
            kinds.Add(type);
        }

        // Key is added by name; the other kinds come from the template tables, so a kind added to
        // one of those tables is accepted here without an edit.
        kinds.Add(ActorType.Key);
        kinds.UnionWith(Board.MultiHit.MultiHitTemplates.Looks.Select(l => l.Type));
        kinds.UnionWith(Board.Specials.SpecialTemplates.Kinds);
        kinds.UnionWith(Board.Jars.JarTemplates.Kinds());
        return kinds;
    }

    /// <summary>Checks a level's settings.</summary>
    public void CheckSettings(LevelParams level, List<LevelProblem> problems)
    {
        if (level.LevelSettingsConfig is not { } settings)
        {
            return; // The reader has said why the settings are missing.
        }

        var file = settings.Name + ".json";
        // Runs first, so the faults that refuse a level on load are listed ahead of the goal
        // counts and the move budget below.
        CheckPlayable(level, settings, problems);
        for (var i = 0; i < settings.GoalData.Goals.Count; i++)
        {
            var goal = settings.GoalData.Goals[i];
            // A null goal is reported like one with a count of 0. These counts stay out of
            // CheckPlayable because LevelSettingsMend drops such goals and refuses the level only
            // when none is left.
            if (goal is null || goal.Value <= 0)
            {
                problems.Add(new LevelProblem(file, string.Empty, $"goal_data.goals[{i}].value", "a goal needs a count above 0"));
            }
        }

        // Zero is a fault here, not a way to write "no limit": 0 and -1 are reported, 1 passes.
        if (settings.GoalData.AvailableAmountSteps <= 0)
        {
            problems.Add(new LevelProblem(file, string.Empty, "goal_data.amount_steps", "a move budget must be above 0 (leave it out for no limit)"));
        }

    }

    /// <summary>
    /// What refuses a level both here and as the game loads it (<see cref="LevelSettingsMend"/>): no
    /// goal at all, a spawn group with nothing to draw, a spawned kind with no template.
    /// </summary>
    internal void CheckPlayable(LevelParams level, LevelSettingsConfig settings, List<LevelProblem> problems)
    {
        var file = settings.Name + ".json";
        // Checked before the spawn table because LevelSettingsMend shows only the first problem: a
        // level with neither goals nor usable groups is refused for its goals.
        if (settings.GoalData.Goals.Count == 0)
        {
            problems.Add(new LevelProblem(file, string.Empty, "goal_data.goals", $"level \"{level.ID}\" has no goal (is \"goal_data\" missing?), so it would be won before play starts"));
        }

        CheckSpawnTable(file, settings, problems);
    }

    /// <summary>The spawn table's problems: a group with nothing to draw, a kind with no template.</summary>
    private void CheckSpawnTable(string file, LevelSettingsConfig settings, List<LevelProblem> problems)
    {
        // A missing table reads as empty and adds no problem here; LevelSettingsMend refuses an
        // empty table itself before it calls CheckPlayable.
        var stages = settings.ActorSpawnParam.StagesBinds ?? new List<StageBind>();
        for (var s = 0; s < stages.Count; s++)
        {
            // A stage without groups is fed by the stage above it, through its switcher.
            var groups = stages[s]?.Binds ?? new List<GroupBind>();
            for (var g = 0; g < groups.Count; g++)
            {
                // A null group reads as a group without entries, so it gets the same problem as an
                // empty one, and the loop over its entries then does nothing.
                var binds = groups[g]?.Binds ?? new List<Bind>();
                if (binds.Count == 0)
                {
                    problems.Add(new LevelProblem(file, string.Empty, $"spawn_param.stages_binds[{s}].binds[{g}].binds", "the spawn group has no entries, so it would never bring a piece"));
                }

                for (var b = 0; b < binds.Count; b++)
                {
                    // A null entry becomes None, which is reported unless the templated set holds
                    // None. The third entry of the first stage's second group is named as
                    // stages_binds[0].binds[1].binds[2].
                    var kind = binds[b]?.ActorType ?? ActorType.None;
                    if (!_templatedKinds.Contains(kind))
                    {
                        problems.Add(new LevelProblem(file, string.Empty, $"spawn_param.stages_binds[{s}].binds[{g}].binds[{b}].actor_type", $"{kind} has no actor template"));
                    }
                }
            }
        }
    }

    /// <summary>Checks a level's built scene (loaded and awake) against its settings.</summary>
    public void CheckScene(LevelParams level, Scene scene, List<LevelProblem> problems)
    {
        var file = (level.Scene?.Address ?? scene.Name) + ".json";
        var managers = new List<LevelManager>();
        foreach (var root in scene.RootObjects)
        {
            // The search adds to the list and does not clear it, so one list gathers the finds of
            // all the roots. Inactive objects count too, so a switched-off second manager is still
            // found.
            root.GetComponentsInChildren(managers, includeInactive: true);
        }

        // The stages and placed pieces below are read from the one manager, so with none or
        // several the scene check ends here. Further problems may show once this one is settled.
        if (managers.Count != 1)
        {
            problems.Add(new LevelProblem(file, string.Empty, "LevelManager", managers.Count == 0 ? "the scene has no level manager" : $"the scene has {managers.Count} level managers; a level has one"));
            return;
        }

        var manager = managers[0];
        var stages = manager.Stages;
        var managerPath = PathOf(manager.SceneObject);
        // A level without stages is reported but not abandoned: the stage loop has nothing to do,
        // and the later checks still search the scene.
        if (stages.Count == 0)
        {
            problems.Add(new LevelProblem(file, managerPath, "LevelStage", "the level has no stage"));
        }
        else if (stages.Count > _stageAnchors)
        {
            problems.Add(new LevelProblem(file, managerPath, "LevelStage", $"the level has {stages.Count} stages but the stage camera has anchors for {_stageAnchors}"));
        }

        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            var stagePath = PathOf(stage.SceneObject);
            // With three stages, 0 and 1 need a switcher and 2 must have none. A single stage is
            // the last one, so it must have none either.
            var isLast = i == stages.Count - 1;
            if (stage.SpawnPointContainer is null)
            {
                problems.Add(new LevelProblem(file, stagePath, "LevelStage.SpawnPointContainer", $"stage {i} has no seats"));
            }

            if (isLast && stage.StageSwitcher is not null)
            {
                problems.Add(new LevelProblem(file, stagePath, "LevelStage.StageSwitcher", $"the last stage ({i}) has a switcher, but there is no stage to switch to"));
            }
            else if (!isLast && stage.StageSwitcher is null)
            {
                problems.Add(new LevelProblem(file, stagePath, "LevelStage.StageSwitcher", $"stage {i} has no switcher, so stage {i + 1} can never be reached"));
            }
        }

        // Only a shortage counts: 2 entries for 3 stages are reported, 4 entries are not. An entry
        // without groups still counts as one, which is how a stage fed from above is written.
        if (level.LevelSettingsConfig is { } settings && settings.ActorSpawnParam.StagesBinds.Count < stages.Count)
        {
            problems.Add(new LevelProblem(settings.Name + ".json", string.Empty, "spawn_param.stages_binds", $"{settings.ActorSpawnParam.StagesBinds.Count} entries for the {stages.Count} stages of {file}; each stage needs one"));
        }

        foreach (var placed in manager.GetPlacedActors())
        {
            if (!_templatedKinds.Contains(placed.ActorType))
            {
                problems.Add(new LevelProblem(file, PathOf(placed.SceneObject), "PlacedActor.ActorType", $"{placed.ActorType} has no actor template"));
            }
        }

        // These checks only add to the list, so their order decides the order of the report and
        // nothing else.
        CheckObstacles(file, scene, problems);
        CheckGoalSources(level, manager, scene, problems);
        CheckPinwheels(file, scene, problems);
        CheckCannonLimits(file, scene, problems);
        CheckBorders(file, scene, problems);
        CheckPlatformPaths(file, scene, problems);
    }

    /// <summary>
    /// Moving platforms whose path leaves the borders of their stage (the box round its border shapes):
    /// out there the platform would drag pieces off the board or vanish behind the frame.
    /// </summary>
    private static void CheckPlatformPaths(string file, Scene scene, List<LevelProblem> problems)
    {
        var platforms = new List<Board.Platforms.MovePlatform>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(platforms, includeInactive: true);
        }

        var shapes = new List<Board.Borders.BorderShape>();
        foreach (var platform in platforms)
        {
            // A platform is held to the borders of the stage it sits under. One outside any stage
            // is held to the borders of the whole scene.
            var stage = platform.GetComponentInParent<Level.LevelStage>();
            // The list is reused and the search only adds to it, so without this the previous
            // platform's borders would widen the box.
            shapes.Clear();
            if (stage is not null)
            {
                stage.SceneObject.GetComponentsInChildren(shapes, includeInactive: true);
            }
            else
            {
                foreach (var root in scene.RootObjects)
                {
                    root.GetComponentsInChildren(shapes, includeInactive: true);
                }
            }

            // Without border shapes there is no box to compare with, and the inverted start values
            // below would make each corner look outside.
            if (shapes.Count == 0 || platform.Path.Count == 0)
            {
                continue;
            }

            // The box starts inside out, so the first border point sets both of its ends.
            var min = new Microsoft.Xna.Framework.Vector2(float.MaxValue);
            var max = new Microsoft.Xna.Framework.Vector2(float.MinValue);
            foreach (var shape in shapes)
            {
                foreach (var point in shape.Points)
                {
                    // Border points are local to their shape and must be brought into world space,
                    // because the path corners below are compared as they stand.
                    var world = shape.Transform.TransformPoint(new Microsoft.Xna.Framework.Vector3(point, 0f));
                    min = Microsoft.Xna.Framework.Vector2.Min(min, new Microsoft.Xna.Framework.Vector2(world.X, world.Y));
                    max = Microsoft.Xna.Framework.Vector2.Max(max, new Microsoft.Xna.Framework.Vector2(world.X, world.Y));
                }
            }

            // Lets a corner lie on the border despite float rounding: with a right edge at 5,
            // 5.005 passes and 5.02 is reported. Only the corners are tested, which is enough for
            // straight runs, since a line between two points inside a box stays inside it.
            const float slack = 0.01f;
            for (var i = 0; i < platform.Path.Count; i++)
            {
                var corner = platform.Path[i];
                if (corner.X < min.X - slack || corner.X > max.X + slack || corner.Y < min.Y - slack || corner.Y > max.Y + slack)
                {
                    // Formatted invariantly so the decimals use a point whatever the machine's
                    // culture; a decimal comma would blur into the commas between the coordinates.
                    problems.Add(new LevelProblem(file, PathOf(platform.SceneObject), $"MovePlatform.Path[{i}]", FormattableString.Invariant($"corner ({corner.X:0.##}, {corner.Y:0.##}) lies outside the borders of its stage ({min.X:0.##} to {max.X:0.##}, {min.Y:0.##} to {max.Y:0.##})")));
                }
            }
        }
    }

    /// <summary>Pinwheels whose binds can draw a kind their arrow has no sector for.</summary>
    private static void CheckPinwheels(string file, Scene scene, List<LevelProblem> problems)
    {
        var pinwheels = new List<Board.Cannons.PinwheelCannon>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(pinwheels, includeInactive: true);
        }

        foreach (var pinwheel in pinwheels)
        {
            // The cannon and the view may not be linked yet, so each falls back to the component
            // on the pinwheel's own object. Only when both ways fail is it missing.
            var cannon = pinwheel.CannonComponent ?? pinwheel.GetComponent<Board.Cannons.ActorCannonComponent>();
            var view = pinwheel.CannonView ?? pinwheel.GetComponent<Board.Cannons.PinwheelCannonView>();
            if (cannon is null || view is null)
            {
                problems.Add(new LevelProblem(file, PathOf(pinwheel.SceneObject), "PinwheelCannon", "the pinwheel needs an ActorCannonComponent and a PinwheelCannonView"));
                continue;
            }

            foreach (var bind in cannon.Binds)
            {
                // Compares kinds only, one bind at a time, so two binds of the same kind without a
                // sector give two lines. Sectors that no bind uses are not reported.
                if (!view.Sectors.Exists(sector => sector.Key == bind.ActorType))
                {
                    problems.Add(new LevelProblem(file, PathOf(view.SceneObject), "PinwheelCannonView.Sectors", $"no sector shows {bind.ActorType}, which the pinwheel can shoot"));
                }
            }
        }
    }

    /// <summary>Border shapes whose outline could not be built (too few points, no area, crossing itself).</summary>
    private static void CheckBorders(string file, Scene scene, List<LevelProblem> problems)
    {
        var shapes = new List<Board.Borders.BorderShape>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(shapes, includeInactive: true);
        }

        foreach (var shape in shapes)
        {
            // The shape itself says what is wrong with its outline; null means it has nothing to
            // report. This check only adds the file and the object's path.
            if (shape.Problem is { } problem)
            {
                problems.Add(new LevelProblem(file, PathOf(shape.SceneObject), "BorderShape.Points", problem));
            }
        }
    }

    /// <summary>Chains whose cut-off names no segment or that have no looks; collectors that count nothing; actor locks that could open twice.</summary>
    private static void CheckObstacles(string file, Scene scene, List<LevelProblem> problems)
    {
        var chains = new List<Chain>();
        var collectors = new List<ActorCollectComponent>();
        var locks = new List<ActorLock>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(chains, includeInactive: true);
            root.GetComponentsInChildren(collectors, includeInactive: true);
            root.GetComponentsInChildren(locks, includeInactive: true);
        }

        var anchors = new List<ChainAnchor>();
        foreach (var chain in chains)
        {
            var path = PathOf(chain.SceneObject);
            var generator = chain.ChainGenerator ?? chain.GetComponent<ChainGenerator>();
            if (generator is null)
            {
                problems.Add(new LevelProblem(file, path, "Chain.ChainGenerator", "the chain has no generator to lay out its links"));
                continue;
            }

            // Unlike a missing generator, missing looks do not end the checks on this chain: its
            // anchors and cut-off are still looked at, so both faults can show in one run.
            if (generator.ChainLinksSprites.Count == 0)
            {
                problems.Add(new LevelProblem(file, PathOf(generator.SceneObject), "ChainGenerator.ChainLinksSprites", "the chain's links have no look; give at least one"));
            }

            // Shared between chains and only added to by the search, so it must be emptied or the
            // last chain's anchors would count for this one. A missing container leaves it empty,
            // which is reported as 0 anchors.
            anchors.Clear();
            generator.AnchorContainer?.GetComponentsInChildren(anchors);
            // Each segment lies between two neighbouring anchors: 4 anchors make 3 segments,
            // numbered 0 to 2, so a cut-off of 3 is reported. The floor keeps a chain without
            // anchors at 0 instead of -1.
            var segments = Math.Max(anchors.Count - 1, 0);
            if (segments == 0)
            {
                problems.Add(new LevelProblem(file, PathOf(generator.SceneObject), "ChainGenerator.AnchorContainer", $"the chain has {anchors.Count} anchors; it needs at least two"));
            }
            else if (chain.CutOffSegmentIndex < 0 || chain.CutOffSegmentIndex >= segments)
            {
                problems.Add(new LevelProblem(file, path, "Chain.CutOffSegmentIndex", $"segment {chain.CutOffSegmentIndex} does not exist; the chain has segments 0 to {segments - 1}"));
            }
        }

        foreach (var collector in collectors)
        {
            if (collector.AmountTargets < 1)
            {
                problems.Add(new LevelProblem(file, PathOf(collector.SceneObject), "ActorCollectComponent.AmountTargets", "a collector needs a count above 0"));
            }
        }

        foreach (var actorLock in locks)
        {
            // Uses the linked collector, or else one on the lock's own object. The one-shot rule
            // below is reported at the collector's path, since that is where the flag is set and
            // it may be another object than the lock.
            var collector = actorLock.ActorCollectComponent ?? actorLock.GetComponent<ActorCollectComponent>();
            if (collector is null)
            {
                problems.Add(new LevelProblem(file, PathOf(actorLock.SceneObject), "ActorLock.ActorCollectComponent", "the lock has no collector, so it can never open"));
            }
            else if (!collector.IsDisposable)
            {
                problems.Add(new LevelProblem(file, PathOf(collector.SceneObject), "ActorCollectComponent.IsDisposable", "the collector of an actor lock must be one-shot; a repeating one would open the lock again"));
            }
        }
    }

    /// <summary>
    /// Names from the root down, joined by slashes, such as "Level/Stage/Lock"; a root gives just
    /// its name. Siblings with the same name give the same path, so it serves for messages and not
    /// as a key.
    /// </summary>
    private static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : $"{PathOf(obj.Parent)}/{obj.Name}";
}
