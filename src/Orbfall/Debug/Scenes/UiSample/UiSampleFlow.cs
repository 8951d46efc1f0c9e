using Orbfall.Core.Json;
using Orbfall.Ui.Navigation;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>
/// Opens the sample stack: the full screen at once, the popup over it after half a second and the
/// confirmation over both a little later; the back key (Escape) closes them one by one.
/// </summary>
public sealed class UiSampleFlow : DevStackFlow
{
    /// <inheritdoc />
    protected override async Task Run()
    {
        var token = DestroyCancellationToken;
        var types = new KnownTypeRegistry()
            .Add<UiSampleHomeScreen>()
            .Add<UiSampleRewardPopup>()
            .Add<UiSampleConfirmation>();
        var navigation = await OpenStack(UiSampleSceneBuilder.ConfigKey, types);

        navigation.Push<UiSampleHomeScreen>();
        await Async.Delay(0.5f, token);
        navigation.Push<UiSampleRewardPopup>();
        await Async.Delay(0.7f, token);
        navigation.Push<UiSampleConfirmation>();
    }
}
