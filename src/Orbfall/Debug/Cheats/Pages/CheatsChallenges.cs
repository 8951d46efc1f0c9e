using Orbfall.Engine.Async;
using Orbfall.Engine.Platform;
using Orbfall.Meta.Challenges;
using Orbfall.Screens.Meta.Challenges;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>
/// Credits 1 .. 999999 items to the current stage of "challenges_event", then lets the challenge
/// component on screen (the play tab's, when it has one) claim what the stage now allows, with its
/// usual popups; without a component only the items are credited.
/// </summary>
public sealed class CheatsChallenges : CheatsNumberButton
{
    private ChallengesService? _challenges;
    private IEngineLog? _log;

    /// <inheritdoc />
    protected override bool IsReady => _challenges is not null;

    /// <inheritdoc />
    protected override int Min => 1;

    /// <inheritdoc />
    protected override int Max => 999999;

    /// <summary>Receives the challenges (absent in scenes without them).</summary>
    public void Construct(IEngineLog log, ChallengesService? challenges = null)
    {
        _log = log;
        _challenges = challenges;
    }

    /// <inheritdoc />
    protected override void Act(int value)
    {
        _challenges!.UpdateStageItems(value, ChallengesId.CHALLENGES_EVENT);
        if (SceneObject.Scene?.FindFirst<ChallengesManager>() is { } component)
        {
            component.TryToReceive().Forget(_log!);
        }
    }
}
