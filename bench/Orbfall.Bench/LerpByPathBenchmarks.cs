using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Orbfall.Core.Helpers;

namespace Orbfall.Bench;

/// <summary>Path evaluation as the moving platform does it every physics step: it must only walk the
/// precomputed lengths and allocate nothing.</summary>
[MemoryDiagnoser]
public class LerpByPathBenchmarks
{
    private EngineHelper.LerpByPath _path = null!;

    /// <summary>A path of 32 points.</summary>
    [GlobalSetup]
    public void Setup()
        => _path = new EngineHelper.LerpByPath(Enumerable.Range(0, 32).Select(i => new Vector2(i, MathF.Sin(i))));

    /// <summary>Sixty evaluations across the path.</summary>
    [Benchmark]
    public Vector2 Evaluate()
    {
        var sum = Vector2.Zero;
        for (var i = 0; i <= 60; i++)
        {
            sum += _path.Evaluate(i / 60f);
        }

        return sum;
    }
}
