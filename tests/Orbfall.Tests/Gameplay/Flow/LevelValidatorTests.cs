/*
 * Builds a small valid level set as JSON objects in memory, lets one table row damage it, and
 * checks that the damage is reported. Check writes the catalogue, settings and scene into a
 * temporary content root, starts a headless engine on it and returns what ShippedLevelCheck finds.
 * Break maps a row's label to one edit of the JSON, so the table in Breakages and the switch in
 * Break must stay in step. Stage, Chain and Pinwheel produce scene fragments for the fixture and
 * the edits.
 */
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Content;
using Orbfall.Engine.Hosting;
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Flow;
using Orbfall.Gameplay.Level;
using Orbfall.TestKit;

namespace Orbfall.Tests.Gameplay.Flow;

/// <summary>Each row breaks one thing in a small valid level set and expects the check to name it in one line.</summary>
public sealed class LevelValidatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the Guid gives each row its
    /// own content root and parallel runs cannot read each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "orbfall-tests", "levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>
    /// The first string must equal a case label in Break, and the second is a fragment that has to
    /// occur in one reported problem. A fragment that starts with a file path pins the file too; a
    /// shorter one pins only the object, field or reason it spells out.
    /// </summary>
    public static TheoryData<string, string> Breakages => new()
    {
        { "catalogue: duplicate id", "levels/catalogue.json: object 'groups[0].levels[1]', field 'id': \"one\" is already the id of groups[0].levels[0]" },
        { "catalogue: missing id", "field 'id': missing or empty" },
        { "catalogue: play order names no entry", "field 'sequence[2]': \"ghost\" names no level of any group" },
        { "catalogue: no reusable level", "field 'sequence': no level of the play order is reusable" },
        { "catalogue: scene file missing", "field 'scene': scene file levels/nowhere.json does not exist" },
        { "settings: no goal", "levels/two.settings.json: field 'goal_data.goals': level \"two\" has no goal" },
        { "settings: no moves", "levels/two.settings.json: field 'goal_data.amount_steps': a move budget must be above 0" },
        { "settings: negative moves", "levels/two.settings.json: field 'goal_data.amount_steps': a move budget must be above 0" },
        { "settings: goal count of 0", "levels/two.settings.json: field 'goal_data.goals[0].value': a goal needs a count above 0" },
        { "settings: negative goal count", "levels/two.settings.json: field 'goal_data.goals[0].value': a goal needs a count above 0" },
        { "settings: empty spawn table", "levels/two.settings.json: field 'spawn_param.stages_binds': 0 entries for the 2 stages of levels/two.json" },
        { "settings: goal for a piece the level never has", "levels/two.settings.json: field 'goal_data.goals[0].key': level \"two\" asks for Stone, which it never spawns, places or shoots" },
        { "settings: kind with no template", "field 'spawn_param.stages_binds[0].binds[0].binds[0].actor_type': BoxStage1 has no actor template" },
        { "settings: fewer spawn stages than stages", "levels/two.settings.json: field 'spawn_param.stages_binds': 1 entries for the 2 stages of levels/two.json" },
        { "scene: no stage", "levels/two.json: object 'Level', field 'LevelStage': the level has no stage" },
        { "scene: more stages than anchors", "the level has 3 stages but the stage camera has anchors for 2" },
        { "scene: stage without seats", "object 'Level/Stage1', field 'LevelStage.SpawnPointContainer': stage 1 has no seats" },
        { "scene: switcher on the last stage", "object 'Level/Stage1', field 'LevelStage.StageSwitcher': the last stage (1) has a switcher" },
        { "scene: missing switcher", "object 'Level/Stage0', field 'LevelStage.StageSwitcher': stage 0 has no switcher" },
        { "scene: reference to a missing object", "levels/two.json: object 'Level/Stage1', field 'LevelStage.SpawnPointContainer'" },
        { "scene: placed kind with no template", "object 'Level/Stage1/Rock', field 'PlacedActor.ActorType': BoxStage1 has no actor template" },
        { "scene: no level manager", "levels/two.json: field 'LevelManager': the scene has no level manager" },
        { "scene: chain cut-off segment out of range", "object 'Level/Stage1/Chain', field 'Chain.CutOffSegmentIndex': segment 2 does not exist; the chain has segments 0 to 1" },
        { "scene: chain with no looks", "object 'Level/Stage1/Chain', field 'ChainGenerator.ChainLinksSprites': the chain's links have no look" },
        { "scene: actor lock with a repeating collector", "object 'Level/Stage1/Lock', field 'ActorCollectComponent.IsDisposable': the collector of an actor lock must be one-shot" },
        { "scene: pinwheel bind with no sector", "object 'Level/Stage1/Pinwheel', field 'PinwheelCannonView.Sectors': no sector shows BallBlue, which the pinwheel can shoot" },
        { "scene: cannon bind with no limit", "object 'Level/Stage1/Pinwheel', field 'ActorCannonComponent.Binds[1].limit': the cannon's BallBlue bind has no limit, so the cannon never runs out" },
        { "scene: cannon bind with a limit of 0", "object 'Level/Stage1/Pinwheel', field 'ActorCannonComponent.Binds[0].limit': the cannon's BallRed bind has no limit, so the cannon never runs out" },
        { "scene: border crossing itself", "object 'Level/Stage1/Wall', field 'BorderShape.Points': edge 1 (points 1 to 2) crosses edge 3 (points 3 to 0)" },
        { "scene: platform path leaving the borders", "object 'Level/Stage1/Slider', field 'MovePlatform.Path[1]': corner (40, 1) lies outside the borders of its stage" },
    };

    /// <summary>
    /// Proves that the undamaged set yields no problem at all. Without this baseline a row could
    /// pass on a complaint the fixture itself causes.
    /// </summary>
    [Fact]
    public void The_fixture_level_set_passes()
        => Assert.Empty(Check(_ => { }));

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_level_set_is_refused_with_a_line_naming_file_object_and_field(string breakage, string expected)
    {
        var problems = Check(files => Break(breakage, files));

        // One matching problem is enough, because a single edit can have side effects: renaming
        // the second entry to "one" also leaves "two" in the play order without an entry. The
        // joined list becomes the failure message, so the actual wording shows in the test output.
        Assert.True(problems.Any(p => p.ToString().Contains(expected, StringComparison.Ordinal)), string.Join(Environment.NewLine, problems));
    }

    private static void Break(string breakage, Files f)
    {
        // Both variables point into the live JSON of f, so edits through them end up in the files
        // Check writes. entries[0] is level "one" and entries[1] is level "two"; stages is the
        // child array of the root object, in stage order.
        var entries = (JArray)f.Catalogue["groups"]![0]!["levels"]!;
        var stages = f.Scene["objects"]![0]!["children"]!;
        switch (breakage)
        {
            case "catalogue: duplicate id": entries[1]!["id"] = "one"; break;
            case "catalogue: missing id": ((JObject)entries[1]!).Remove("id"); break;
            case "catalogue: play order names no entry": ((JArray)f.Catalogue["sequence"]!).Add("ghost"); break;
            // Level "one" is already marked not reusable in the fixture, and "two" counts as
            // reusable by leaving the field out, so this one edit leaves no reusable level.
            case "catalogue: no reusable level": entries[1]!["reusable"] = false; break;
            case "catalogue: scene file missing": entries[0]!["scene"] = "levels/nowhere"; break;
            case "settings: no goal": f.Settings["goal_data"]!["goals"] = new JArray(); break;
            case "settings: no moves": f.Settings["goal_data"]!["amount_steps"] = 0; break;
            case "settings: negative moves": f.Settings["goal_data"]!["amount_steps"] = -4; break;
            case "settings: goal count of 0": f.Settings["goal_data"]!["goals"]![0]!["value"] = 0; break;
            case "settings: negative goal count": f.Settings["goal_data"]!["goals"]![0]!["value"] = -3; break;
            case "settings: empty spawn table": f.Settings["spawn_param"]!["stages_binds"] = new JArray(); break;
            // Kind 12 is reported as Stone. The fixture spawns only BallBlue and its stages place
            // and shoot nothing, so the goal can never be met although its count of 5 is valid.
            case "settings: goal for a piece the level never has": f.Settings["goal_data"]!["goals"]![0]!["key"] = 12; break;
            case "settings: kind with no template": f.Settings.SelectToken("spawn_param.stages_binds[0].binds[0].binds[0]")!["actor_type"] = "BoxStage1"; break;
            // An empty entry would not do: the fixture's second stage already has empty binds and
            // passes. The entry has to go, so that 1 is left for 2 stages.
            case "settings: fewer spawn stages than stages": ((JArray)f.Settings["spawn_param"]!["stages_binds"]!).RemoveAt(1); break;
            case "scene: no stage": ((JArray)stages).Clear(); break;
            // The config written by Check has two anchors, so a third stage is one too many. Stage
            // 1 has no switcher and is no longer last, so another problem may be reported beside
            // the expected one.
            case "scene: more stages than anchors": ((JArray)stages).Add(Stage(2, last: true)); break;
            case "scene: stage without seats": stages[1]!["components"]![0]!["fields"] = new JObject(); break;
            case "scene: switcher on the last stage": ((JArray)stages).Add(Stage(2, last: true)); ((JArray)stages).RemoveAt(2); stages[1] = Stage(1, last: false); break;
            case "scene: missing switcher": ((JObject)stages[0]!["components"]![0]!["fields"]!).Remove("StageSwitcher"); break;
            case "scene: reference to a missing object": stages[1]!["components"]![0]!["fields"]!["SpawnPointContainer"] = "nobody"; break;
            case "scene: placed kind with no template":
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""{"name": "Rock", "components": [{"kind": "PlacedActor", "fields": {"ActorType": "BoxStage1"}}]}"""));
                break;
            // Three anchors give segments 0 and 1, so index 2 is the first one out of range. The
            // chain has a look here, unlike in the next case.
            case "scene: chain cut-off segment out of range": ((JArray)stages[1]!["children"]!).Add(Chain(2, """[{"Sprite": "chain_link_a", "Layer": 7}]""")); break;
            case "scene: chain with no looks": ((JArray)stages[1]!["children"]!).Add(Chain(0, "[]")); break;
            case "scene: actor lock with a repeating collector":
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""
                    {"name": "Lock", "components": [{"kind": "RigidBody", "fields": {"BodyType": "Kinematic"}},
                      {"kind": "ActorCollectComponent", "fields": {"TargetActorType": "BallRed", "AmountTargets": 3, "IsDisposable": false}},
                      {"kind": "ActorLock"}]}
                    """));
                break;
            case "scene: pinwheel bind with no sector":
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""
                    {"name": "Pinwheel", "components": [{"kind": "RigidBody", "fields": {"BodyType": "Static"}},
                      {"kind": "ActorCannonComponent", "fields": {"Binds": [{"actor_type": "BallRed"}, {"actor_type": "BallBlue"}]}},
                      {"kind": "PinwheelCannonView", "fields": {"Sectors": [{"key": "BallRed", "value": 0}]}},
                      {"kind": "PinwheelCannon"}]}
                    """));
                break;
            case "scene: cannon bind with no limit":
                ((JArray)stages[1]!["children"]!).Add(Pinwheel("""[{"actor_type": "BallRed", "is_use_limit": true, "limit": 6}, {"actor_type": "BallBlue"}]"""));
                break;
            // Turning the limit on is not enough: a limit of 0 is reported with the same words as
            // a missing one.
            case "scene: cannon bind with a limit of 0":
                ((JArray)stages[1]!["children"]!).Add(Pinwheel("""[{"actor_type": "BallRed", "is_use_limit": true, "limit": 0}]"""));
                break;
            // Edge n joins point n to the next one, and edge 3 closes the shape back to point 0.
            // Edge 1 runs from (4, 0) to (0, 2) and edge 3 from (2, 2) to (0, 0); they meet at x =
            // y = 4/3, inside both.
            case "scene: border crossing itself":
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""
                    {"name": "Wall", "layer": 8, "components": [{"kind": "PolygonCollider"}, {"kind": "MeshRenderer"},
                      {"kind": "BorderShape", "fields": {"Points": [[0, 0], [4, 0], [0, 2], [2, 2]]}}]}
                    """));
                break;
            // The wall is a plain rectangle 4 wide and 2 high, added to the same stage as the
            // slider. The path's first corner (1, 1) is inside it, while the second, (40, 1), lies
            // far beyond the right edge at x = 4, so index 1 is reported.
            case "scene: platform path leaving the borders":
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""
                    {"name": "Wall", "layer": 8, "components": [{"kind": "PolygonCollider"}, {"kind": "MeshRenderer"},
                      {"kind": "BorderShape", "fields": {"Points": [[0, 0], [4, 0], [4, 2], [0, 2]]}}]}
                    """));
                ((JArray)stages[1]!["children"]!).Add(JObject.Parse("""
                    {"name": "Slider", "components": [{"kind": "MovePlatform", "fields": {"Path": [[1, 1], [40, 1]]}}]}
                    """));
                break;
            case "scene: no level manager": ((JArray)f.Scene["objects"]![0]!["components"]!).Clear(); break;
            default: throw new ArgumentOutOfRangeException(nameof(breakage), breakage, null);
        }
    }

    private List<LevelProblem> Check(Action<Files> breakIt)
    {
        // Both entries use the same scene and settings file, so three JSON files make up two
        // levels. The second spawn entry has no binds: the number of entries must match the two
        // stages, but a stage may spawn nothing.
        var files = new Files(
            JObject.Parse("""
                {"groups": [{"name": "main", "levels": [
                  {"id": "one", "scene": "levels/two", "settings": "levels/two.settings", "reusable": false},
                  {"id": "two", "scene": "levels/two", "settings": "levels/two.settings"}]}],
                 "sequence": ["one", "two"]}
                """),
            JObject.Parse("""
                {"difficulty": "Normal", "goal_data": {"goals": [{"key": 2, "value": 5}], "amount_steps": 10},
                 "spawn_param": {"stages_binds": [
                   {"binds": [{"react_actor": ["BallBlue"], "start_amount": 5, "binds": [{"actor_type": "BallBlue", "probability": 1}]}]},
                   {"binds": []}]}}
                """),
            new JObject { ["objects"] = new JArray(new JObject
            {
                ["name"] = "Level",
                ["components"] = new JArray(new JObject { ["kind"] = "LevelManager" }),
                ["children"] = new JArray(Stage(0, last: false), Stage(1, last: true)),
            }) });
        // Runs before anything is written, so the damage reaches the files and the engine reads it
        // like any other content.
        breakIt(files);
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        Directory.CreateDirectory(Path.Combine(_root, "config"));
        // The engine is started on the temporary root and reads its config from there, so the
        // physics layers are copied in from the located content folder; the other files are
        // written from strings below.
        File.Copy(Path.Combine(ContentPaths.Locate().Config, "physics_layers.json"), Path.Combine(_root, "config", "physics_layers.json"), overwrite: true);
        File.WriteAllText(Path.Combine(_root, "config", LevelStageConfig.Key + ".json"), """{"stages_anchored_position": [[0, 0], [0, -19.2]]}""");
        File.WriteAllText(Path.Combine(_root, "levels", "catalogue.json"), files.Catalogue.ToString());
        File.WriteAllText(Path.Combine(_root, "levels", "two.settings.json"), files.Settings.ToString());
        File.WriteAllText(Path.Combine(_root, "levels", "two.json"), files.Scene.ToString());

        // The data folder lies under the root, so Dispose removes it as well. The host is disposed
        // when Check returns, before the test's Dispose deletes the folder it works on.
        using var host = new HeadlessHost(new EngineOptions
        {
            ContentRoot = _root,
            DataFolder = Path.Combine(_root, "data"),
            LogToConsole = false,
            LogToFile = false,
            ExtraSinks = new[] { new MemoryLogSink() },
        });
        // ShippedLevelCheck gets only the engine, so the catalog must hold the board, level and
        // tutorial content before Run is called.
        BoardContent.Register(host.Engine.Catalog, host.Engine.Physics.Layers);
        LevelContent.Register(host.Engine.Catalog);
        Orbfall.Gameplay.Tutorials.TutorialContent.Register(host.Engine.Catalog);
        return ShippedLevelCheck.Run(host.Engine);
    }

    /// <summary>A three-anchor chain (two segments) with the given cut-off segment and looks.</summary>
    private static JObject Chain(int cutOffIndex, string looks)
    {
        var anchors = new JArray();
        for (var i = 0; i < 3; i++)
        {
            var anchor = JObject.Parse("""
                {"transform": {"position": [0, 0]},
                 "components": [{"kind": "RigidBody", "fields": {"BodyType": "Static"}}, {"kind": "FixedJoint"}, {"kind": "ChainAnchor"}]}
                """);
            anchor["name"] = $"A{i}";
            anchor["transform"]!["position"]![0] = i - 1;
            anchors.Add(anchor);
        }

        // AnchorContainer refers to the Anchors child by its id, so the two strings must stay
        // equal. Components 0 and 1 are filled by index below; changing their order would put the
        // fields on the wrong component.
        var chain = JObject.Parse("""
            {"name": "Chain", "components": [
              {"kind": "Chain", "fields": {"CutOffType": "Start"}},
              {"kind": "ChainGenerator", "fields": {"AnchorContainer": "anchors"}}],
             "children": [{"name": "Anchors", "id": "anchors"}]}
            """);
        chain["components"]![0]!["fields"]!["CutOffSegmentIndex"] = cutOffIndex;
        chain["components"]![1]!["fields"]!["ChainLinksSprites"] = JArray.Parse(looks);
        chain["children"]![0]!["children"] = anchors;
        return chain;
    }

    /// <summary>A pinwheel with a sector for every ball kind the binds name.</summary>
    private static JObject Pinwheel(string binds)
    {
        var pinwheel = JObject.Parse("""
            {"name": "Pinwheel", "components": [{"kind": "RigidBody", "fields": {"BodyType": "Static"}},
              {"kind": "ActorCannonComponent", "fields": {}},
              {"kind": "PinwheelCannonView", "fields": {"Sectors": [{"key": "BallRed", "value": 0}, {"key": "BallBlue", "value": 90}]}},
              {"kind": "PinwheelCannon"}]}
            """);
        pinwheel["components"]![1]!["fields"]!["Binds"] = JArray.Parse(binds);
        return pinwheel;
    }

    /// <summary>
    /// A stage is valid only if its switcher matches its position: each stage but the last needs
    /// one, and the last must have none. Passing the wrong value for last is how a case breaks this
    /// rule.
    /// </summary>
    private static JObject Stage(int index, bool last)
    {
        var fields = new JObject { ["SpawnPointContainer"] = $"seats{index}" };
        // With two dollar signs a hole is written {{index}} and single braces stay JSON. The id
        // has to match the SpawnPointContainer field set above.
        var children = new JArray(JObject.Parse($$"""{"name": "Seats", "id": "seats{{index}}", "components": [{"kind": "SpawnPointContainer"}]}"""));
        if (!last)
        {
            fields["StageSwitcher"] = $"switcher{index}";
            children.Add(JObject.Parse($$"""{"name": "Switcher", "components": [{"kind": "StageSwitcherBehaviour", "id": "switcher{{index}}"}]}"""));
        }

        // LevelStage has to stay the first component, since Break edits components[0].fields.
        return new JObject
        {
            ["name"] = $"Stage{index}",
            ["components"] = new JArray(new JObject { ["kind"] = "LevelStage", ["fields"] = fields }),
            ["children"] = children,
        };
    }

    private sealed record Files(JObject Catalogue, JObject Settings, JObject Scene);
}
