using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes;

/// <summary>The stand-in counters of the development scenes that rewards fly to: a tile with an icon, marked as a destination.</summary>
public static class DevCounters
{
    /// <summary>A counter of a kind at an anchored place.</summary>
    public static RectTransform Counter(DiContainer container, MetaUiKit kit, SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position, RewardDestinationKind kind)
    {
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(kit);
        var rect = Place(parent, name, anchor, position, new Vector2(150f, 150f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        kit.Sprite(Element(rect.SceneObject, "Back", r => r.Stretch()), "reward_tile", null, ImageType.Sliced);
        kit.Sprite(Element(rect.SceneObject, "Icon", r => r.Stretch(20f, 20f, 20f, 20f)), icon);
        var destination = rect.SceneObject.AddComponent<RewardDestination>();
        destination.Kind = kind;
        container.Inject(destination);
        return rect;
    }
}
