using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Gameplay.Flow.Neighbours;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Meta.Rating;

/// <summary>
/// Binds, in the game scene, the rating prompt the game master offers on the way home (over the
/// project's rating service, opening the rating screen on the game stack). The stack entries of the
/// two rating screens come from <see cref="Screens"/>, their templates from <see cref="RegisterTemplates"/>.
/// </summary>
public sealed class RatingInstaller : IContainerFeatureInstaller
{
    /// <summary>The stack entries of the mark screen and the thank-you screen.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("rate_us", new ScreenReference(RateUsScreenTemplates.ScreenKey), SerializedType.Of(typeof(RateUsScreen)));
        yield return new ScreenConfig("rate_us_result", new ScreenReference(RateUsScreenTemplates.ResultScreenKey), SerializedType.Of(typeof(RateUsResultScreen)));
    }

    /// <summary>Adds the entries' types to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<RateUsScreen>().Add<RateUsResultScreen>();
    }

    /// <summary>Registers the screens' templates with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog) => RateUsScreenTemplates.Register(catalog);

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IRateUs>().To<RateUsScreenPrompt>();
    }
}
