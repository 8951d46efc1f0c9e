/*
 * Pins how ActorStateTransmitter delivers reports: which listeners a Send reaches, in what order,
 * and what removal leaves behind. The board supplies real balls, but each test makes a transmitter
 * of its own, so only its own listeners can be called. The lists and counters are read without
 * running a frame, so delivery has to finish inside Send.
 */
using Orbfall.Gameplay.Board;
using Orbfall.Gameplay.Board.Actors;
using static Orbfall.Gameplay.Board.Actors.ActorType;

namespace Orbfall.Tests.Gameplay.Board.Actors;

public sealed class ActorStateTransmitterTests
{
    [Fact]
    public void Listeners_of_the_exact_kind_hear_a_report_before_those_of_every_kind()
    {
        using var board = new BoardFixture();
        var transmitter = new ActorStateTransmitter();
        var heard = new List<string>();
        transmitter.Register(ReportType.Release, None, a => heard.Add("any " + a.ActorType));
        // Registered after the None listener yet expected before it: the exactness of the kind
        // decides the order, not the time of registration.
        transmitter.Register(ReportType.Release, new List<ActorType> { BallRed, BallBlue }, a => heard.Add("colour " + a.ActorType));
        transmitter.Register(ReportType.Spawn, None, a => heard.Add("spawn " + a.ActorType));

        transmitter.Send(board.Ball(BallRed, 0f), ReportType.Release);
        // BallGreen is not in the colour list, so only the None listener answers.
        transmitter.Send(board.Ball(BallGreen, 1f), ReportType.Release);
        transmitter.Send(board.Ball(BallBlue, 2f), ReportType.Spawn);

        Assert.Equal(new[] { "colour BallRed", "any BallRed", "any BallGreen", "spawn BallBlue" }, heard);
    }

    [Fact]
    public void Deregistering_removes_the_last_registration_and_after_deregister_all_new_listeners_work_at_once()
    {
        using var board = new BoardFixture();
        var transmitter = new ActorStateTransmitter();
        var red = board.Ball(BallRed, 0f);
        var calls = 0;
        void Listener(Actor a) => calls++;
        var anyCalls = 0;
        transmitter.Register(ReportType.Release, BallRed, Listener);
        transmitter.Register(ReportType.Release, BallRed, Listener);
        transmitter.Register(ReportType.Release, None, _ => anyCalls++);

        transmitter.Send(red, ReportType.Release);
        // Listener is registered twice, so one removal leaves one: calls runs 2, 3, 3 over the
        // three sends, while anyCalls gains one each time.
        transmitter.Deregister(ReportType.Release, BallRed, Listener);
        transmitter.Send(red, ReportType.Release);
        transmitter.Deregister(ReportType.Release, BallRed, Listener);
        transmitter.Send(red, ReportType.Release);
        Assert.Equal(3, calls);
        Assert.Equal(3, anyCalls);

        transmitter.DeregisterAll();
        transmitter.Send(red, ReportType.Release);
        Assert.Equal(3, anyCalls);
        transmitter.Register(ReportType.Release, BallRed, Listener);
        transmitter.Send(red, ReportType.Release);
        Assert.Equal(4, calls);
    }
}
