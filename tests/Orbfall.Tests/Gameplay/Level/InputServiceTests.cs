/*
 * Checks when the board accepts input and what a pointer release touches. The first tests drive
 * the service alone and follow its balance of enables and disables; the others tap on a real test
 * board and collect what TouchEvent raises. A touch needs open input, a ball near enough to the
 * point and no active panel above it.
 */
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Board.Balls;
using Orbfall.Gameplay.Level;
using Orbfall.Tests.Gameplay.Board;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class InputServiceTests
{
    /// <summary>
    /// The balance may go below zero. From the first enable at 1, the steps -1, -1, 1 lead to 0,
    /// -1, 0, so the board stays closed, and one more enable opens it. A balance held at zero would
    /// open one step too early.
    /// </summary>
    [Theory]
    [InlineData(new[] { -1, -1, 1 }, false)]
    [InlineData(new[] { -1, -1, 1, 1 }, true)]
    [InlineData(new[] { 1 }, true)]
    [InlineData(new[] { -1 }, false)]
    public void The_board_is_open_only_while_enables_outnumber_disables(int[] steps, bool open)
    {
        var input = new InputService(new InputServiceConfig());
        input.TryEnableInput();

        foreach (var step in steps)
        {
            if (step > 0)
            {
                input.TryEnableInput();
            }
            else
            {
                input.TryDisableInput();
            }
        }

        Assert.Equal(open, input.IsInputEnable);
    }

    /// <summary>
    /// Two enables are outstanding before the reset, and a single one afterwards opens the board,
    /// so the reset clears the balance rather than taking one away.
    /// </summary>
    [Fact]
    public void Reset_closes_the_board_until_the_next_enable()
    {
        var input = new InputService(new InputServiceConfig());
        input.TryEnableInput();
        input.TryEnableInput();

        input.Reset();
        Assert.False(input.IsInputEnable);
        Assert.True(input.TryEnableInput());
    }

    [Fact]
    public void A_release_while_closed_is_remembered_but_touches_nothing()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 1f);
        board.Settle(5);
        var touches = new List<ITouchable>();
        board.Input.TouchEvent += touches.Add;
        board.Input.TryDisableInput();

        board.Tap(ball);

        Assert.Empty(touches);
        // The position is stored even though no touch is raised, so code reading LastPointerUp
        // also sees releases made while the board was closed.
        Assert.Equal(ball.Transform.Position.X, board.Input.LastPointerUp.X, 2);
    }

    [Fact]
    public void A_release_touches_a_ball_within_the_radius_and_nothing_over_empty_space()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 1f);
        board.Settle(5);
        var touches = new List<ITouchable>();
        board.Input.TouchEvent += touches.Add;
        // This point lies 0.07 outside the ball's own radius, so a touch here shows that the
        // search reaches beyond the ball's edge.
        var edge = ball.Transform.Position2D + new Microsoft.Xna.Framework.Vector2(BallTemplates.Radius + 0.07f, 0f);

        board.Host.Tap(edge);
        board.Host.Tap(new Microsoft.Xna.Framework.Vector2(-3f, 5f));

        Assert.Equal(new ITouchable[] { ball }, touches);
    }

    [Fact]
    public void A_release_over_a_panel_above_the_board_never_reaches_it()
    {
        using var board = new BoardFixture();
        var ball = board.Ball(BallRed, 1f);
        board.Settle(5);
        var touches = new List<ITouchable>();
        board.Input.TouchEvent += touches.Add;
        var canvas = board.Scene.CreateObject("Canvas").AddComponent<Orbfall.Engine.Ui.Canvas>();
        var panel = Orbfall.Engine.Ui.Canvas.CreateElement(canvas.SceneObject, "Panel");
        // Stretched over the canvas, the panel covers the ball wherever it settled.
        panel.Stretch();
        panel.SceneObject.AddComponent<Orbfall.Engine.Ui.Widgets.Image>();
        board.Host.RunFrames(2);

        board.Tap(ball);
        Assert.Empty(touches);

        // The same tap gets through once the panel is inactive, which proves that the panel, and
        // not the ball's position, blocked the first one.
        panel.SceneObject.SetActive(false);
        board.Host.RunFrames(1);
        board.Tap(ball);
        Assert.Equal(new ITouchable[] { ball }, touches);
    }
}
