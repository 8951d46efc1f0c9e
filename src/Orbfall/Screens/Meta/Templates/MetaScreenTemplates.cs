using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.Templates;

/// <summary>The home screen's templates: the home screen, the settings popup and the stand-in popup.</summary>
public sealed class MetaScreenTemplates : ITemplateBuilder
{
    /// <summary>The home screen's key.</summary>
    public const string HomeKey = "screens/meta/home";

    /// <summary>The settings popup's key.</summary>
    public const string SettingsKey = "screens/meta/settings";

    /// <summary>The stand-in popup's key.</summary>
    public const string StandInPopupKey = "screens/meta/stand_in_popup";

    private readonly MetaUiKit _kit;
    private readonly IFrameTime _time;
    private readonly IRandomService _random;

    /// <summary>Creates the builder; sprites load through the catalogue, particles run on the frame time.</summary>
    public MetaScreenTemplates(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        _kit = new MetaUiKit(catalog);
        _time = time;
        _random = random;
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { HomeKey, SettingsKey, StandInPopupKey };

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        if (!catalog.Templates.Contains(HomeKey))
        {
            catalog.RegisterTemplates(new MetaScreenTemplates(catalog, time, random));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        switch (key)
        {
            case HomeKey:
                new HomeScreenTemplate(_kit, _time, _random).Build(root);
                break;
            case SettingsKey:
                new SettingsScreenTemplate(_kit).Build(root);
                break;
            default:
                new StandInPopupTemplate(_kit).Build(root);
                break;
        }
    }
}
