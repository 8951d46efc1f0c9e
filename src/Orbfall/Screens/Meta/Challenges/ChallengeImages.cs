using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Gameplay.Flow.Assets;
using Orbfall.Meta.Challenges;

namespace Orbfall.Screens.Meta.Challenges;

/// <summary>The challenges' picture groups in the asset storage, under the keys the sequences file names, drawn from the challenges sheet.</summary>
public static class ChallengeImages
{
    /// <summary>The groups: asset storage key and the sheet's name of the challenge's item.</summary>
    public static readonly IReadOnlyList<(string Key, string Item)> Groups = new[]
    {
        ("challenge_seashells", "seashell"),
        ("challenge_starfish", "starfish"),
    };

    /// <summary>An asset storage config holding every challenge's pictures.</summary>
    public static AssetStorageConfig Config(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        var config = new AssetStorageConfig();
        foreach (var (key, item) in Groups)
        {
            config.ImagesData.Set(key, new ImagesGroup(Group(catalog, item)));
        }

        return config;
    }

    private static ImagesGroupChallengeEvent Group(AssetCatalogService catalog, string item)
    {
        var preview = catalog.LoadNow<Sprite>("challenge_preview_" + item).Result;
        return new ImagesGroupChallengeEvent
        {
            ItemIcon = catalog.LoadNow<Sprite>("challenge_" + item).Result,
            UiIcon = catalog.LoadNow<Sprite>("challenge_" + item + "_ui").Result,
            BarImage = catalog.LoadNow<Sprite>("challenge_bar_" + item).Result,
            PreviewPopup = preview,
            PreviewWindow = preview,
        };
    }
}
