using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Orbfall.Engine.Content;
using Orbfall.Gameplay.Board.Borders;

namespace Orbfall.Tools.BorderCurve;

/// <summary>
/// Turns a designer's closed curve (cubic Bezier corners in JSON) into the outline points a level
/// file's BorderShape holds, checking the outline the way the game does. Usage:
///   BorderCurve CURVE.json [--out FILE]
/// The curve file: { "steps": 100, "tolerance": 0.01, "corners": [ { "point": [x, y], "in": [x, y], "out": [x, y] }, … ] }
/// (handles are absolute positions; a missing handle makes that end of the edge straight). The
/// points are written as the JSON value of "Points", to the file or to the console.
/// </summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.Error.WriteLine("usage: BorderCurve CURVE.json [--out FILE]");
            return 2;
        }

        string? output = null;
        for (var i = 1; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
        }

        Gameplay.Board.Borders.BorderCurve? curve;
        try
        {
            curve = JsonConvert.DeserializeObject<Gameplay.Board.Borders.BorderCurve>(File.ReadAllText(args[0]), new VectorJsonConverter());
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{args[0]}: {e.Message}");
            return 1;
        }

        if (curve is null || curve.Corners.Count < 3)
        {
            Console.Error.WriteLine($"{args[0]}: field 'corners': a closed curve needs at least 3 corners");
            return 1;
        }

        var points = curve.Sample();
        if (BorderOutline.FindProblem(points) is { } problem)
        {
            Console.Error.WriteLine($"{args[0]}: {problem}");
            return 1;
        }

        var text = new StringBuilder("[");
        for (var i = 0; i < points.Count; i++)
        {
            text.Append(i == 0 ? string.Empty : ", ")
                .Append('[').Append(Round(points[i].X)).Append(", ").Append(Round(points[i].Y)).Append(']');
        }

        text.Append(']');
        if (output is null)
        {
            Console.WriteLine(text);
        }
        else
        {
            File.WriteAllText(output, text + Environment.NewLine);
            Console.WriteLine($"{output}: {points.Count} points");
        }

        return 0;
    }

    private static string Round(float value) => MathF.Round(value, 3).ToString(CultureInfo.InvariantCulture);
}
