using BenchmarkDotNet.Attributes;
using Orbfall.Core.Pools;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Matching;

namespace Orbfall.Bench;

/// <summary>
/// The board's per-frame queries on a settled full board, each on its own: the hint's best-match
/// search, a tap's match request on a ball whose group is too small (the board stays as it is), and
/// the sorted draw list of the camera.
/// </summary>
[MemoryDiagnoser]
public class BoardQueryBenchmarks
{
    private readonly List<BallAbstract> _best = new();
    private readonly List<Renderer> _drawList = new();
    private BenchBoard _board = null!;
    private MatchService _match = null!;
    private BallAbstract _lonely = null!;

    /// <summary>Builds and settles the board.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _board = BenchBoard.Create(active: false);
        _match = _board.Container.Resolve<MatchService>();
        _lonely = _board.Container.Resolve<IPool>().GetActiveObjects<BallAbstract>().First(b => !_match.IsMatchAvailable(b, true));
    }

    /// <summary>The largest group on the board.</summary>
    [Benchmark]
    public int BestMatch()
    {
        _match.FindBestMatch(_best);
        return _best.Count;
    }

    /// <summary>A tap's match request that finds a group below the minimum.</summary>
    [Benchmark]
    public void MatchRequest() => _match.MatchRequest(_lonely);

    /// <summary>The camera's sorted draw list.</summary>
    [Benchmark]
    public int DrawList()
    {
        _drawList.Clear();
        _board.Host.Engine.Render.GetDrawList(_board.Camera, _drawList);
        return _drawList.Count;
    }

    /// <summary>Tears the host down.</summary>
    [GlobalCleanup]
    public void Cleanup() => _board.Dispose();
}
