using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Screens.Level.Goals;

namespace Orbfall.Screens.Level.WinStreak;

/// <summary>The launch of the streak's flying icons onto the board.</summary>
public sealed partial class WinStreakBoosterRewardingScreen
{
    private SpawnActorService? _spawn;
    private ComboService? _combos;
    private BoardToCanvas? _toCanvas;

    /// <summary>Launches the given flying icons with their combo kinds (the focus sequence's, or a test's).</summary>
    internal void Launch(IReadOnlyList<GoalParticle> particles, IReadOnlyList<ActorType> kinds)
    {
        _comboParticles.Clear();
        _comboParticles.AddRange(particles);
        _comboKinds.Clear();
        _comboKinds.AddRange(kinds);
        Launch();
    }

    private void Launch()
    {
        if (_comboParticles.Count == 0)
        {
            return;
        }

        var rect = _levels?.CurrentLevelManager?.WinStreakSpawnRect;
        _balls.Clear();
        _spawn?.GetActiveObjects(_balls, objectFilter: ball => ball.SceneObject.ActiveInHierarchy && (rect is null || rect.IsInside(ball.Transform.Position)));
        var chosen = _balls.Count == 0 ? new List<BallSimple>()
            : _spawn!.GetRandomActiveObjects<BallSimple>(Math.Min(_balls.Count, _comboParticles.Count), objectFilter: ball => _balls.Contains(ball));
        for (var i = 0; i < _comboParticles.Count; i++)
        {
            var particle = _comboParticles[i];
            var kind = _comboKinds[i];
            Vector3? board = i < chosen.Count ? chosen[i].Transform.Position : rect?.GetPosition();
            if (board is not { } target || _toCanvas is null)
            {
                // Nowhere on the board to aim at: the combo is still granted, where the icon is over the board.
                var here = _toCanvas?.ToWorld(particle.Transform.Position) ?? particle.Transform.Position;
                particle.Despawn();
                SpawnCombo(kind, here);
                continue;
            }

            particle.MoveTo(_toCanvas.ToCanvas(target), () => SpawnCombo(kind, target));
        }
    }

    private void SpawnCombo(ActorType kind, Vector3 boardPoint) => _combos?.SpawnCombo(new Vector2(boardPoint.X, boardPoint.Y), kind, null, -1);

}
