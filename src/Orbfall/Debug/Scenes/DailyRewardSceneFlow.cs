using Orbfall.Core.Json;
using Orbfall.Screens.Meta.DailyReward;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes;

/// <summary>Opens the daily reward scene's navigation and pushes the popup; closing it opens it again.</summary>
public sealed class DailyRewardSceneFlow : DevStackFlow
{
    /// <inheritdoc />
    protected override async Task Run()
    {
        var navigation = await OpenStack(DailyRewardSceneBuilder.ConfigKey, new KnownTypeRegistry().Add(typeof(DailyRewardScreen)));
        while (!IsDestroyed)
        {
            navigation.Push<DailyRewardScreen>();
            await navigation.WaitEvent<DailyRewardScreen>(ScreenState.Hide);
        }
    }
}
