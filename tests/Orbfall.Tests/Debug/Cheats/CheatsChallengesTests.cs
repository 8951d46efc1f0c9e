using Orbfall.Debug;
using Orbfall.Debug.Cheats.Pages;
using Orbfall.Meta.Challenges;

namespace Orbfall.Tests.Debug.Cheats;

/// <summary>The economy page's challenge row in the real game scene.</summary>
public sealed class CheatsChallengesTests
{
    private static readonly DebugToolsSettings Open = new() { Enabled = true, GrantedForRun = true };

    [Theory]
    [InlineData("4", 4, 0, 0)]
    [InlineData("0", 1, 0, 0)]
    [InlineData("9", 3, 0, 1)]
    [InlineData("x", 0, 0, 0)]
    public void The_challenge_row_credits_the_entry_brought_into_1_to_999999_to_the_current_stage(string entry, int items, int carried, int stage)
    {
        using var game = new CheatsGame(Open);
        var challenges = game.Resolve<ChallengesService>();
        game.Levels.SetLevelNumber(5);
        Assert.True(challenges.TryToSetupNewChallenge(ChallengesId.CHALLENGES_EVENT));
        var page = game.Find<CheatsChallenges>();
        page.SceneObject.SetActive(true);
        game.Host.RunFrames(2);
        Assert.Equal("1", page.InputField!.Text);

        page.InputField.Text = entry;
        page.OnButtonClick();

        // The play tab's component then runs its receive flow: a completed stage (9 of 6) is claimed
        // and the three left over start the next stage.
        var record = challenges.ChallengesStorageData(ChallengesId.CHALLENGES_EVENT)!;
        Assert.Equal((items, carried, stage), (record.ChallengeStageItems, record.ChallengeNextStageItems, record.ChallengeStage));
    }
}
