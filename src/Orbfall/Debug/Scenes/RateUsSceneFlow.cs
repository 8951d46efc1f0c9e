using Orbfall.Core.Json;
using Orbfall.Screens.Meta.Rating;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>Opens the rating scene's navigation and pushes the rating screen; it comes back once the stack is empty again.</summary>
public sealed class RateUsSceneFlow : DevStackFlow
{
    /// <summary>A mark (1 to 5) the scene gives by itself once the rating screen first settles; 0: none.</summary>
    public int AutoMark { get; set; }

    /// <summary>How many times the rating screen has answered.</summary>
    public int Answers { get; private set; }

    /// <inheritdoc />
    protected override async Task Run()
    {
        var navigation = await OpenStack(RateUsSceneBuilder.ConfigKey, RatingInstaller.AddTypes(new KnownTypeRegistry()));
        while (!IsDestroyed)
        {
            var screen = navigation.Push<RateUsScreen>();
            if (Answers == 0 && AutoMark > 0)
            {
                await Async.Delay(1f, DestroyCancellationToken);
                screen.RateUsButtons.Find(b => b.ButtonValue == AutoMark)?.Press();
            }

            await screen.ResultTask;
            Answers++;
            await Async.WaitUntil(() => navigation.CurrentScreen is null, DestroyCancellationToken);
        }
    }
}
