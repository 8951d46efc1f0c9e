/*
 * Launches win-streak icons onto a running level and counts the combos they place. The constructor
 * starts the level, records each spawned combo in _combos and builds the rewarding screen; a test
 * then counts the target balls, launches two icons more than that and waits for the flights to
 * end. The two extra icons show what happens when the balls run out, with and without a spawn
 * rectangle.
 */
using Microsoft.Xna.Framework;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Board.Combos;
using Orbfall.Gameplay.Board.Spawning;
using Orbfall.Screens.Level.Goals;
using Orbfall.Screens.Level.WinStreak;
using Xunit;

namespace Orbfall.Tests.Screens.Level.Rewards;

/// <summary>The win-streak icons' launch onto a live board: each lands on a ball (of the level's rectangle when it has one) and the combo of its kind is placed there.</summary>
public sealed class WinStreakLaunchTests : IDisposable
{
    private readonly LevelHudGame _game = new();
    private readonly List<Combo> _combos = new();
    private readonly WinStreakBoosterRewardingScreen _screen;

    /// <summary>
    /// The level starts first because the screen is built inside that level's particle container.
    /// Listening begins before a launch, so combos placed during the Launch call itself are
    /// recorded too.
    /// </summary>
    public WinStreakLaunchTests()
    {
        _game.StartLevel(0);
        _game.Container.Resolve<ComboService>().SpawnComboEvent += _combos.Add;
        _screen = _game.Container.InstantiateTemplate<WinStreakBoosterRewardingScreen>(
            new Orbfall.Screens.Level.TemplateKey(_game.Host.Engine.Catalog, WinStreakTemplates.RewardingKey), _game.Screen.ScreenParticleContainer!.SceneObject);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes to the current level manager on each use; null means the level has no rectangle.
    /// </summary>
    private SpawnRect? Rect
    {
        get => _game.Levels.CurrentLevelManager!.WinStreakSpawnRect;
        set => _game.Levels.CurrentLevelManager!.WinStreakSpawnRect = value;
    }

    [Fact]
    public void Icons_beyond_the_balls_of_the_rectangle_land_on_random_points_of_it()
    {
        var rect = Rect!;
        // Counted before the launch, as landing combos may change which balls are left.
        var inside = Balls(b => rect.IsInside(b.Transform.Position));
        var icons = Launch(inside + 2);

        Assert.All(icons, i => Assert.True(i.IsFlying));
        _game.Host.RunUntil(() => icons.All(i => !i.IsFlying), "every icon to land", 240);
        Assert.Equal(inside + 2, _combos.Count);
        Assert.All(_combos, c => Assert.True(rect.IsInside(c.Transform.Position)));
    }

    [Fact]
    public void Without_a_rectangle_icons_with_no_ball_left_place_their_combo_at_once_without_a_flight()
    {
        Rect = null;
        var balls = Balls(_ => true);
        var icons = Launch(balls + 2);

        // Checked before any frame runs: one icon flies per ball, and the two without a ball have
        // already placed their combos inside Launch.
        Assert.Equal(balls, icons.Count(i => i.IsFlying));
        Assert.Equal(2, _combos.Count);
        _game.Host.RunUntil(() => icons.All(i => !i.IsFlying), "every icon to land", 240);

        // Every icon placed its combo (a landing combo may set off more on a crowded board).
        Assert.True(_combos.Count(c => c.ActorType == ActorType.ComboH) >= balls + 2);
    }

    /// <summary>
    /// Only balls active in the hierarchy count, narrowed further by the caller's filter.
    /// </summary>
    private int Balls(Func<BallSimple, bool> filter)
    {
        var balls = new List<BallSimple>();
        _game.Container.Resolve<SpawnActorService>().GetActiveObjects(balls, objectFilter: b => b.SceneObject.ActiveInHierarchy && filter(b));
        return balls.Count;
    }

    /// <summary>
    /// The icons start from one point, and the kinds array is as long as the icon list, so each
    /// icon is paired with a ComboH.
    /// </summary>
    private List<GoalParticle> Launch(int count)
    {
        var icons = new List<GoalParticle>();
        for (var i = 0; i < count; i++)
        {
            icons.Add(_game.Screen.WinStreakCombosView!.SpawnComboParticle(new Vector3(540f, 900f, 0f), null)!);
        }

        _screen.Launch(icons, Enumerable.Repeat(ActorType.ComboH, count).ToArray());
        return icons;
    }
}
