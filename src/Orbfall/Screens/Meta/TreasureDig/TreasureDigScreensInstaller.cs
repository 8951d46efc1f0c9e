using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Injection;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// Binds what the dig screen reaches of the level screens until those join the game's navigation: the
/// reward views and the reward popups. A scene that binds its own keeps them. The dig and info
/// screens join the game stack through <see cref="Screens"/>; the guided dig's screen joins the
/// tutorial stack through <see cref="TutorialScreens"/>.
/// </summary>
public sealed class TreasureDigScreensInstaller : IContainerFeatureInstaller
{
    /// <summary>The dig and info screens, for the game stack.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("treasure_dig", new ScreenReference(TreasureDigTemplates.DigKey), SerializedType.Of(typeof(PirateTreasureDigScreen)));
        yield return new ScreenConfig("treasure_dig_info", new ScreenReference(TreasureDigTemplates.InfoKey), SerializedType.Of(typeof(PirateTreasureInfoScreen)));
    }

    /// <summary>The guided dig's screen, for the tutorial stack.</summary>
    public static IEnumerable<ScreenConfig> TutorialScreens()
    {
        yield return new ScreenConfig("treasure_dig_tutorial", new ScreenReference(TreasureDigTemplates.TutorialKey), SerializedType.Of(typeof(PirateTreasureTutorialScreen)));
    }

    /// <summary>Adds the dig and info screens' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<PirateTreasureDigScreen>().Add<PirateTreasureInfoScreen>();
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!container.HasBinding<IDigRewardViews>())
        {
            container.Bind<IDigRewardViews>().To<DigRewardViews>();
        }

        if (!container.HasBinding<IDigRewardPopups>())
        {
            container.Bind<IDigRewardPopups>().To<StandInDigRewardPopups>();
        }
    }
}
