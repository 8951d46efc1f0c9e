/*
 * Turns a level description into one JSON object holding the difficulty, the goals with the step
 * budget, and a list of spawn groups for each stage. Build makes the whole tree in one pass and
 * only returns it; saving is left to the caller. Piece names in goals and binds go through Kind,
 * which checks them against ActorType, so a misspelt name stops the build with an exception.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Orbfall.Gameplay.Board.Actors;

namespace Orbfall.Tools.LevelGen;

/// <summary>Builds one level's settings file (goals, budget, difficulty, spawn table) from its description.</summary>
public static class SettingsLayout
{
    /// <summary>The settings file.</summary>
    public static JObject Build(LevelDescription level)
    {
        var goals = new JArray();
        foreach (var goal in level.Goals)
        {
            // A goal's kind is stored as the enum's number, while Bind stores the enum's name, so
            // renumbering ActorType changes the goals written here but not the binds.
            goals.Add(new JObject { ["key"] = (int)Kind(level, goal[0]), ["value"] = Convert.ToInt32(goal[1], CultureInfo.InvariantCulture) });
        }

        var stages = new JArray();
        foreach (var stage in level.Stages)
        {
            // Colours come first, then the refill kinds, in the same order as the binds below.
            // Colours A and B with refill [C, 0.2] give react A, B, C and probabilities 1, 1, 0.2.
            var react = new JArray(stage.Colors.Concat(stage.Refill.Select(r => r[0].ToString()!)).ToArray());
            var binds = new JArray(stage.Colors.Select(c => Bind(level, c, 1)).ToArray());
            foreach (var refill in stage.Refill)
            {
                binds.Add(Bind(level, refill[0], Convert.ToDouble(refill[1], CultureInfo.InvariantCulture)));
            }

            var groups = new JArray();
            if (stage.StartColors.Count > 0)
            {
                // The opening pour reacts to nothing: every respawn is answered by the refill group below.
                groups.Add(new JObject
                {
                    ["react_actor"] = new JArray(),
                    ["start_amount"] = stage.Start,
                    ["binds"] = new JArray(stage.StartColors.Select(c => Bind(level, c, 1)).ToArray()),
                });
            }

            // With start colours the group above already pours stage.Start, so this one starts at
            // 0; otherwise the opening amount would be poured twice.
            groups.Add(new JObject { ["react_actor"] = react, ["start_amount"] = stage.StartColors.Count > 0 ? 0 : stage.Start, ["binds"] = binds });
            if (stage.Extras.Count > 0)
            {
                groups.Add(new JObject
                {
                    ["react_actor"] = new JArray(),
                    ["start_amount"] = stage.ExtrasStart,
                    ["binds"] = new JArray(stage.Extras.Select(e => Bind(level, e[0], Convert.ToDouble(e[1], CultureInfo.InvariantCulture))).ToArray()),
                });
            }

            stages.Add(new JObject { ["binds"] = groups });
        }

        return new JObject
        {
            ["difficulty"] = level.Difficulty,
            ["goal_data"] = new JObject { ["goals"] = goals, ["amount_steps"] = level.Moves },
            ["spawn_param"] = new JObject { ["stages_binds"] = stages },
        };
    }

    private static JObject Bind(LevelDescription level, object kind, double probability) =>
        new() { ["actor_type"] = Kind(level, kind).ToString(), ["probability"] = probability };

    /// <summary>
    /// The match is case-sensitive, and the level's id goes into the message so that the faulty
    /// description can be found.
    /// </summary>
    private static ActorType Kind(LevelDescription level, object name) =>
        Enum.TryParse<ActorType>(name.ToString(), out var kind)
            ? kind
            : throw new InvalidDataException($"{level.Id}: '{name}' is no piece kind");
}
