/*
 * Builds a screen template in code and registers it in the asset catalogue under one key. Register
 * hands the catalogue a nested builder, which passes the root object it is given to the static
 * Build. That method lays out the title, three reward destinations and the challenge component,
 * and stores the component's manager on the screen. From then on the screen passes its own focus
 * and blur to the manager.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Challenges;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Screens;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Debug.Scenes.Challenges;

/// <summary>The stand-in play tab of the challenges scene: the coins and lives counters and the challenge component, focused with the screen.</summary>
public sealed class ChallengesDevHome : ScreenTween
{
    /// <summary>The template's key.</summary>
    public const string Key = "screens/debug/challenges_home";

    /// <summary>The challenge component.</summary>
    public ChallengesManager? Challenges { get; set; }

    /// <summary>Registers the template once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // Makes a repeated call harmless: once the key is present, no second builder is
        // registered.
        if (!catalog.Templates.Contains(Key))
        {
            catalog.RegisterTemplates(new Builder(catalog));
        }
    }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        // Runs after the base focus handling, and is skipped when Challenges is null.
        Challenges?.OnFocus();
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        Challenges?.OnBlur();
    }

    private static void Build(AssetCatalogService catalog, SceneObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        var screen = root.AddComponent<ChallengesDevHome>();
        var kit = new MetaUiKit(catalog);
        Text(Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(900f, 100f)), "Challenges", 84f, Color.White, 7f, PurpleOutline);
        Destination(kit, root, "Coins", "icon_coin", new Vector2(0.3f, 1f), RewardDestinationKind.Currency);
        Destination(kit, root, "Lives", "icon_heart", new Vector2(0.7f, 1f), RewardDestinationKind.Lives);
        Destination(kit, root, "Play", "icon_star", new Vector2(0.5f, 0f), RewardDestinationKind.Play);
        var slot = Place(root, "Slot", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(900f, 240f));
        slot.Pivot = new Vector2(0.5f, 0.5f);
        // Built in place: the copy of the screen is injected as a whole when the stack makes it.
        var component = slot.SceneObject.CreateChild("Challenges");
        new ChallengeScreenTemplates(catalog).Build(ChallengeScreenTemplates.ComponentKey, component);
        // Looked up only after the template build, since the child starts out as a bare object
        // without a manager.
        screen.Challenges = component.GetComponent<ChallengesManager>();
    }

    private sealed class Builder : ITemplateBuilder
    {
        private readonly AssetCatalogService _catalog;

        public Builder(AssetCatalogService catalog) => _catalog = catalog;

        public IReadOnlyList<string> Keys { get; } = new[] { Key };

        /// <summary>
        /// The key is ignored because Keys lists just one. The class name is needed: a bare Build
        /// would resolve to this method, not the outer static one.
        /// </summary>
        public void Build(string key, SceneObject root) => ChallengesDevHome.Build(_catalog, root);
    }

    private static void Destination(MetaUiKit kit, SceneObject root, string name, string icon, Vector2 anchor, RewardDestinationKind kind)
    {
        // The offset moves the tile inwards from its edge: Coins, anchored at Y 1, goes 130 down,
        // while Play, anchored at Y 0, goes 260 up. An anchor of exactly 0.5 also takes the upward
        // offset.
        var rect = Place(root, name, anchor, new Vector2(0f, anchor.Y > 0.5f ? -130f : 260f), new Vector2(150f, 150f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        kit.Sprite(Element(rect.SceneObject, "Back", r => r.Stretch()), "reward_tile", null, ImageType.Sliced);
        kit.Sprite(Element(rect.SceneObject, "Icon", r => r.Stretch(20f, 20f, 20f, 20f)), icon);
        rect.SceneObject.AddComponent<RewardDestination>().Kind = kind;
    }
}
