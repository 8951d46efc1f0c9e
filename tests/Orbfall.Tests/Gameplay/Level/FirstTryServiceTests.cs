/*
 * Checks when a level counts as a first try, judged from the last started level number kept in
 * storage. Sessions are written as text and replayed step by step against the service, and a
 * second service over the same storage stands for a restart of the application.
 */
using Orbfall.Services.Storage.Records;
using Orbfall.Gameplay.Level;

namespace Orbfall.Tests.Gameplay.Level;

public sealed class FirstTryServiceTests
{
    public static TheoryData<string, bool> Sessions => new()
    {
        // A step is "start N", "lose" or "win"; the flag is the first-try answer after the last step.
        { "start 7, win, start 8", true },
        { "start 7, win, start 8, lose, start 8", false },
        { "start 8, lose, start 8, win, start 9", true },
        { "start 0", false },
        { "start 3, quit", false },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_level_is_a_first_try_until_it_is_lost_or_quit(string session, bool firstTry)
    {
        var storage = new LevelsStorageData("levels");
        var service = new FirstTryService(storage);

        // A "win" matches no branch and calls nothing. After "start 8, lose", starting 8 again is
        // no first try, but a later "start 9" is, because the number is new.
        foreach (var step in session.Split(", "))
        {
            if (step.StartsWith("start ", StringComparison.Ordinal))
            {
                service.SetStartedLevelNumber(int.Parse(step[6..]));
            }
            else if (step is "lose" or "quit")
            {
                service.ResetLastStartedLevel();
            }
        }

        Assert.Equal(firstTry, service.IsLastStartedLevelFirstTry);
    }

    [Fact]
    public void The_last_started_level_is_saved_and_a_restart_of_the_application_replays_it_as_no_first_try()
    {
        var storage = new LevelsStorageData("levels");
        var saves = 0;
        storage.Saved += (_, _) => saves++;
        new FirstTryService(storage).SetStartedLevelNumber(8);

        var afterRestart = new FirstTryService(storage);
        afterRestart.SetStartedLevelNumber(8);

        // The second service starts the number already stored, so it adds no save.
        Assert.Equal(1, saves);
        Assert.Equal(8, storage.LastPlayedLevelNumber);
        Assert.False(afterRestart.IsLastStartedLevelFirstTry);
        // The answer is false for the stored number 8 and true for 9, which was not started; go by
        // that and not by the name.
        Assert.False(afterRestart.IsLevelWasStartedBefore(8));
        Assert.True(afterRestart.IsLevelWasStartedBefore(9));
    }
}
