/*
 * Turns a level description into the JSON tree of a scene: a SceneContext object and a Level
 * object whose children are the stages. Each stage is assembled from copied sample parts,
 * generated bars and curves, and placed actors, and is then wired up by writing the same id into
 * an object and into the field that refers to it. Ids carry the stage index, since all stages
 * share one file. A description that breaks a rule throws, so the caller writes nothing for that
 * level.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Engine.Content;
using Orbfall.Gameplay.Board.Borders;

namespace Orbfall.Tools.LevelGen;

/// <summary>Builds one level's scene file from its description.</summary>
public sealed class SceneLayout
{
    // Stage i stands one screen below the one before (the stage camera's anchors).
    private const float StageHeight = 19.2f;
    /// <summary>
    /// Rows are spread from -3.4 to 3.4 around the stage's centre.
    /// </summary>
    private const float RowHalfWidth = 3.4f;

    private readonly SampleParts _samples;
    private readonly LevelDescription _level;

    /// <summary>Lays out the given level from the samples.</summary>
    public SceneLayout(SampleParts samples, LevelDescription level)
    {
        _samples = samples;
        _level = level;
    }

    /// <summary>The scene file.</summary>
    public JObject Build()
    {
        var stages = new JArray();
        for (var i = 0; i < _level.Stages.Count; i++)
        {
            stages.Add(Stage(i, _level.Stages[i], i == _level.Stages.Count - 1));
        }

        // The empty suffix leaves the sample's ids unchanged, because the manager refers to this
        // object by a fixed id.
        stages.Add(_samples.Copy("win_streak_rect", string.Empty));
        var manager = new JObject { ["WinStreakSpawnRect"] = "win_streak_rect" };
        var components = new JArray(Component("LevelManager", manager));
        if (_level.Tutorial is { } tutorial)
        {
            var id = _level.Id + "_tutorial";
            // Cloned so that setting the id leaves the description untouched. The id set here
            // replaces one given in the description, as the manager's field must match it. The
            // manager object already sits in its component, and the field added now still shows up
            // there.
            var entry = (JObject)tutorial.DeepClone();
            entry["id"] = id;
            manager["TutorialContainer"] = id;
            components.Add(entry);
        }

        var level = new JObject
        {
            ["name"] = "Level",
            ["components"] = components,
            ["children"] = stages,
        };
        var context = new JObject { ["name"] = "SceneContext", ["components"] = new JArray(Component("SceneContext", null)) };
        return new JObject { ["objects"] = new JArray(context, level) };
    }

    private JObject Stage(int index, StageDescription stage, bool isLast)
    {
        var suffix = "_s" + index.ToString(CultureInfo.InvariantCulture);
        // Stage 0 stands at 0, stage 1 at -19.2, stage 2 at -38.4.
        var originY = -StageHeight * index;
        var seats = _samples.Copy("seats", string.Empty);
        // The id set here must equal the SpawnPointContainer value below; the switcher is paired
        // with its StageSwitcher field in the same way.
        seats["id"] = $"stage{index}_seats";
        var fields = new JObject { ["SpawnPointContainer"] = $"stage{index}_seats" };
        var children = new JArray(seats);
        if (stage.Walls != "none")
        {
            // Only "sides" is built here; other values go to the samples as a part name or
            // address, so an unknown one throws there.
            children.Add(stage.Walls == "sides" ? Sides(suffix) : _samples.Copy(stage.Walls, suffix));
        }

        if (stage.Bars.Count > 0)
        {
            children.Add(Bars(stage.Bars, suffix));
        }

        if (stage.Curves.Count > 0)
        {
            children.Add(Curves(stage.Curves, suffix));
        }

        if (!isLast)
        {
            var switcher = _samples.Copy("switcher", string.Empty);
            switcher["id"] = $"stage{index}_switcher";
            fields["StageSwitcher"] = $"stage{index}_switcher";
            children.Add(switcher);
        }
        else if (stage.Walls is "shelves" or "funnel" or "sides" && stage.Bars.Count == 0 && stage.Curves.Count == 0)
        {
            // Only stages with another one below them get a switcher. On the last stage, these
            // three wall kinds pass when at least one bar or curve is given.
            throw new InvalidDataException($"{_level.Id}: the last stage needs closed walls (box or bowl, or bars and curves that close it), not '{stage.Walls}'");
        }

        var placed = new JArray();
        foreach (var piece in stage.Placed)
        {
            // A piece is [kind, x, y]. The running count goes into its name, and the rows below
            // carry on from it, so names stay distinct within the stage.
            placed.Add(Placed(piece[0].ToString()!, Number(piece[1]), Number(piece[2]), placed.Count));
        }

        foreach (var row in stage.Rows)
        {
            // A row is [kind, y, count]; a fraction in the count is cut off, and zero places
            // nothing.
            var count = (int)Number(row[2]);
            for (var i = 0; i < count; i++)
            {
                // Both ends are included: five pieces stand 1.7 apart, at -3.4, -1.7, 0, 1.7 and
                // 3.4. A single piece goes to the centre, which also avoids dividing by zero.
                var x = count == 1 ? 0 : -RowHalfWidth + (2 * RowHalfWidth * i / (count - 1));
                placed.Add(Placed(row[0].ToString()!, MathF.Round(x, 2), Number(row[1]), placed.Count));
            }
        }

        if (placed.Count > 0)
        {
            children.Add(new JObject { ["name"] = "Placed", ["children"] = placed });
        }

        var parts = new JArray();
        foreach (var part in stage.Parts)
        {
            // A part is [name, x, y]. Stage 1 gives its parts the suffixes "_s1_0", "_s1_1" and so
            // on, so the same part can be used twice in a stage without equal ids.
            parts.Add(Part(part[0].ToString()!, Number(part[1]), Number(part[2]), originY, $"{suffix}_{parts.Count}"));
        }

        if (parts.Count > 0)
        {
            children.Add(new JObject { ["name"] = "Parts", ["children"] = parts });
        }

        return new JObject
        {
            ["name"] = $"Stage{index}",
            ["transform"] = new JObject { ["position"] = new JArray(0, originY) },
            ["components"] = new JArray(Component("LevelStage", fields)),
            ["children"] = children,
        };
    }

    // A part keeps its looks and wiring; only its place changes. A moving platform's path is in world
    // units, so it moves with the part.
    private JObject Part(string name, float x, float y, float originY, string suffix)
    {
        var part = _samples.Copy(name, suffix);
        var position = part["transform"]?["position"] as JArray;
        // A sample part without a position counts as standing at 0, 0.
        var fromX = position is null ? 0 : (float)position[0];
        var fromY = position is null ? 0 : (float)position[1];
        part["transform"] ??= new JObject();
        part["transform"]!["position"] = new JArray(x, y);
        foreach (var path in part.Descendants().OfType<JProperty>().Where(p => p.Name == "Path").Select(p => p.Value).OfType<JArray>())
        {
            foreach (var point in path.OfType<JArray>())
            {
                point[0] = MathF.Round((float)point[0] + x - fromX, 2);
                // Takes off the part's old place and adds the new one plus the stage's height.
                // With a part moved from (1, 2) to (3, 5) in stage 1, the point (1, 4) becomes (3,
                // -12.2). The sample stage's own height is not taken off, so paths must come from
                // a stage standing at 0.
                point[1] = MathF.Round((float)point[1] + y - fromY + originY, 2);
            }
        }

        return part;
    }

    // The box's two side walls without its floor, for a stage whose bottom is made of bars or curves.
    private JObject Sides(string suffix)
    {
        var box = _samples.Copy("box", suffix);
        // The filter goes by name: every child of the box not called "Floor" is kept.
        box["children"] = new JArray(((JArray)box["children"]!).Children<JObject>().Where(o => (string?)o["name"] != "Floor").ToArray());
        return box;
    }

    // Each bar is a wall like the box's: a sliced bar sprite with a box collider of the same size.
    private JObject Bars(List<float[]> bars, string suffix)
    {
        // The first child of the box is the pattern for all bars, so the order of children in that
        // sample matters.
        var wall = (JObject)_samples.Copy("box", suffix)["children"]![0]!;
        var children = new JArray();
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = (JObject)wall.DeepClone();
            var size = new JArray(bars[i][2], 0.48f);
            bar["name"] = "Bar" + i.ToString(CultureInfo.InvariantCulture);
            // A bar is [x, y, width, rotation]; all four numbers are needed, and the height is
            // fixed.
            bar["transform"] = new JObject { ["position"] = new JArray(bars[i][0], bars[i][1]), ["rotation"] = bars[i][3] };
            foreach (var component in ((JArray)bar["components"]!).Children<JObject>())
            {
                // Every component of the pattern gets the size, which keeps sprite and collider
                // equal; each must therefore have a fields object.
                component["fields"]!["Size"] = size.DeepClone();
            }

            children.Add(bar);
        }

        return new JObject { ["name"] = "Bars", ["children"] = children };
    }

    // Each curve becomes a border shape with the look of the basin's: the fill, a light rim and a shadow.
    private JObject Curves(List<JObject> curves, string suffix)
    {
        var look = _samples.Copy("bowl", string.Empty)["children"]![0]!;
        var children = new JArray();
        for (var i = 0; i < curves.Count; i++)
        {
            // The stage suffix keeps the ids of curve 0 in stage 0 and curve 0 in stage 1 apart:
            // "Curve0_s0_fill" and "Curve0_s1_fill".
            var name = "Curve" + i.ToString(CultureInfo.InvariantCulture) + suffix;
            var curve = JsonConvert.DeserializeObject<BorderCurve>(curves[i].ToString(), new VectorJsonConverter())
                ?? throw new InvalidDataException($"{_level.Id}: curve {i} cannot be read");
            var points = curve.Sample();
            // The sampled outline is checked before any of the shape is built; null means no
            // problem was found.
            if (BorderOutline.FindProblem(points) is { } problem)
            {
                throw new InvalidDataException($"{_level.Id}: curve {i}: {problem}");
            }

            var shape = (JObject)look.DeepClone();
            shape["name"] = "Curve" + i.ToString(CultureInfo.InvariantCulture);
            var components = (JArray)shape["components"]!;
            var fill = (JObject)components.Children<JObject>().First(c => (string?)c["kind"] == "MeshRenderer");
            fill["id"] = name + "_fill";
            // Without a colour of its own, a curve keeps the sample's fill colour.
            if (curves[i]["color"] is JValue colour)
            {
                fill["fields"]!["Color"] = colour.DeepClone();
            }

            var fields = (JObject)components.Children<JObject>().First(c => (string?)c["kind"] == "BorderShape")["fields"]!;
            fields["Points"] = new JArray(points.Select(p => new JArray(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToArray());
            fields["MeshRenderer"] = name + "_fill";
            fields["OutlineRenderer"] = name + "_rim";
            fields["ShadowRenderer"] = name + "_shadow";
            // Goes by position: the first child is the rim, the second the shadow. Their ids must
            // match the two renderer fields set above.
            var parts = ((JArray)shape["children"]!).Children<JObject>().ToList();
            parts[0]["id"] = name + "_rim";
            parts[1]["id"] = name + "_shadow";
            children.Add(shape);
        }

        return new JObject
        {
            ["name"] = "Shapes",
            ["components"] = new JArray(Component("BorderShapeBuilder", null)),
            ["children"] = children,
        };
    }

    private static JObject Placed(string kind, float x, float y, int index) => new()
    {
        ["name"] = kind + index.ToString(CultureInfo.InvariantCulture),
        ["transform"] = new JObject { ["position"] = new JArray(x, y) },
        ["components"] = new JArray(Component("PlacedActor", new JObject { ["ActorType"] = kind })),
    };

    /// <summary>
    /// The fields object is attached rather than copied when it has no parent yet, and Build relies
    /// on this when it adds the tutorial to the manager later. With null, the entry is left out
    /// altogether.
    /// </summary>
    private static JObject Component(string kind, JObject? fields)
    {
        var component = new JObject { ["kind"] = kind };
        if (fields is not null)
        {
            component["fields"] = fields;
        }

        return component;
    }

    /// <summary>
    /// Numbers in an object array arrive from JSON as whole or floating-point values, so a plain
    /// cast to float would fail; the conversion takes both.
    /// </summary>
    private static float Number(object value) => Convert.ToSingle(value, CultureInfo.InvariantCulture);
}
