using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Matching;

namespace Orbfall.TestKit;

/// <summary>
/// Keeps a board bursting at a steady pace for measuring it: on the first frame of every period it
/// presses on a ball of the largest group (on a combo when no group is left), and releases on the next frame. The search runs in
/// <see cref="BeforeFrame"/>, outside any measured frame; the tap itself goes through the frame's
/// input like a player's.
/// </summary>
public sealed class BoardTapper
{
    private readonly TestHost _host;
    private readonly MatchService _match;
    private readonly ComboService? _combos;
    private readonly List<BallAbstract> _group = new();
    private bool _pressed;

    /// <summary>Taps the board of <paramref name="container"/> once every <paramref name="period"/> frames.</summary>
    public BoardTapper(TestHost host, DiContainer container, int period = 30)
    {
        _host = host;
        _match = container.Resolve<MatchService>();
        _combos = container.TryResolve<ComboService>();
        Period = Math.Max(period, 2);
    }

    /// <summary>Frames from one tap to the next.</summary>
    public int Period { get; }

    /// <summary>Taps on a group large enough to burst, so far.</summary>
    public int Taps { get; private set; }

    /// <summary>Runs ahead of frame <paramref name="frame"/> (the <c>beforeFrame</c> of <see cref="FrameAllocations"/>).</summary>
    public void BeforeFrame(int frame)
    {
        var phase = frame % Period;
        if (phase == 1 && _pressed)
        {
            _host.Input.Release();
            _pressed = false;
            return;
        }

        if (phase != 0)
        {
            return;
        }

        if (_host.Engine.Render.MainCamera is not { } camera)
        {
            return;
        }

        // Groups of four and more leave combos; once no group is left, the oldest combo is set off,
        // so the cup never clogs with them.
        _match.FindBestMatch(_group);
        Vector2 at;
        if (_group.Count > 0)
        {
            at = _group[0].Transform.Position2D;
        }
        else if (_combos?.GetActiveCombo() is { Count: > 0 } combos)
        {
            at = combos[0].Transform.Position2D;
        }
        else
        {
            return;
        }

        _host.Input.Press(camera.WorldToScreen(at));
        _pressed = true;
        Taps++;
    }
}
