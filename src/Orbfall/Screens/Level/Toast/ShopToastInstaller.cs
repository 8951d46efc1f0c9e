using Orbfall.Core.FeatureInstallers;
using Orbfall.Core.Json;
using Orbfall.Engine.Content;
using Orbfall.Engine.Injection;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.Toast;

/// <summary>Lets the shop's offer views show their failures in the error toast: the toast on the stack (<see cref="Screens"/>) and the presenter that opens it.</summary>
public sealed class ShopToastInstaller : IContainerFeatureInstaller
{
    /// <summary>The stack entry of the error toast.</summary>
    public static IEnumerable<ScreenConfig> Screens()
    {
        yield return new ScreenConfig("error_toast", new ScreenReference(LevelHudTemplates.ErrorToastKey), SerializedType.Of(typeof(ErrorToastScreen)));
    }

    /// <summary>Adds the toast's type to a stack's known types.</summary>
    public static KnownTypeRegistry AddTypes(KnownTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        return types.Add<ErrorToastScreen>();
    }

    /// <summary>Registers the toast's template (with the level screen's) with a catalogue once.</summary>
    public static void RegisterTemplates(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        if (!catalog.Templates.Contains(LevelHudTemplates.GameScreenKey))
        {
            catalog.RegisterTemplates(new LevelHudTemplates(catalog));
        }
    }

    /// <inheritdoc />
    public void InstallBindings(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Bind<IOfferErrorPresenter>().To<ToastOfferErrorPresenter>();
    }
}
