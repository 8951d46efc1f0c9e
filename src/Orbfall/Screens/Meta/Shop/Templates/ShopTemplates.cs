/*
 * Builds two scene trees from code, chosen by key: the full shop screen and the smaller
 * personal-offer popup. Build attaches the screen component and hands it the parts it has to
 * drive. The scrolling content comes from BuildContent, which works under any area and can
 * therefore be called without Build, through the constructor that takes only a kit. Offer cards
 * are not made here: each department is left with an empty column to receive them.
 */
using Microsoft.Xna.Framework;
using Orbfall.Economy.Shop;
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;
using Orbfall.Engine.Timing;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Templates;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Shop.Templates;

/// <summary>
/// Lays out the shop screen at 1080x1920 (a purple backdrop, the title and close button, the
/// scrolling departments, and the button that shows every offer) and the shop content shared with
/// the home screen's shop page: one department per kind, each with its header and a column of cards.
/// </summary>
public sealed class ShopTemplates : ITemplateBuilder
{
    /// <summary>The shop screen's template key.</summary>
    public const string ShopScreenKey = "screens/shop/shop";

    /// <summary>The personal-offer popup's template key.</summary>
    public const string PersonalOffersKey = "screens/shop/personal_offers";

    /// <summary>
    /// The order here is the order from top to bottom on the page and in ShopDepartments. A kind
    /// that is not listed gets no department.
    /// </summary>
    private static readonly (ShopDepartmentType Type, string Title)[] Departments =
    {
        (ShopDepartmentType.Special, "Special offers"),
        (ShopDepartmentType.Limited, "Daily deals"),
        (ShopDepartmentType.Bundles, "Bundles"),
        (ShopDepartmentType.Currency, "Coins"),
    };

    private readonly MetaUiKit _kit;
    /// <summary>
    /// Null when the builder was made from a kit alone; Build then leaves out the lives and coins
    /// bars.
    /// </summary>
    private readonly HomeScreenTemplate? _bars;

    /// <summary>Creates the builder; sprites load through the catalogue, the bars' animations run on the frame time.</summary>
    public ShopTemplates(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        _kit = new MetaUiKit(catalog);
        _bars = new HomeScreenTemplate(_kit, time, random);
    }

    /// <summary>Creates a builder of the shop content over a kit (the home screen's page builds the content with its own).</summary>
    public ShopTemplates(MetaUiKit kit) => _kit = kit;

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = new[] { ShopScreenKey, PersonalOffersKey };

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog, IFrameTime time, IRandomService random)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // One builder carries both keys, so finding the shop key is taken to mean that the popup
        // is registered too, and a repeated call changes nothing.
        if (!catalog.Templates.Contains(ShopScreenKey))
        {
            catalog.RegisterTemplates(new ShopTemplates(catalog, time, random));
        }
    }

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The full-size rectangle and the canvas group are common to both trees, so they are added
        // before the key is examined.
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        // Only the popup key is compared; any other key builds the shop screen.
        if (key == PersonalOffersKey)
        {
            var popup = root.AddComponent<Personal.PersonalOffersScreen>();
            popup.AutoChangeInteractable = true;
            Backdrop(root);
            // One centred rectangle serves twice below: its object becomes Content and the
            // rectangle itself becomes Popup.
            var content = Centre(root, "Content", 0f, 0f, OfferViewTemplates.Width, 520f);
            popup.Content = content.SceneObject;
            popup.Popup = content;
            return;
        }

        var screen = root.AddComponent<ShopScreen>();
        Fill(Element(root, "Backdrop", r => r.Stretch()), new Color(88, 60, 170), raycast: true);
        var title = Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(640f, 150f));
        // With the pivot in the middle, the 150 high ribbon centred 90 below the top edge covers
        // 15 to 165 below it.
        title.Pivot = new Vector2(0.5f, 0.5f);
        _kit.Sprite(title, "popup_ribbon", null, ImageType.Sliced);
        Text(Element(title.SceneObject, "Text", r => r.Stretch(80f, 40f, 80f, 16f)), "Shop", 84f, Color.White, 6f, new Color(170, 80, 20));
        screen.CloseButton = _kit.IconButton(root, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-90f, -90f), 120f);
        // The two vertical insets, 30 and 340, leave the departments 1550 of the 1920 layout
        // height.
        var area = Element(root, "Area", r => r.Stretch(0f, 30f, 0f, 340f));
        if (_bars is not null)
        {
            screen.LivesBar = _bars.BuildLivesBar(root);
            screen.CurrencyBar = _bars.BuildCoinsBar(root);
            // The shift is added to the position the home screen's builder chose, so a change
            // there carries over. Both bars move by the same 150, which keeps them level with each
            // other.
            screen.LivesBar.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, -150f);
            screen.CurrencyBar.GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(0f, -150f);
        }
        screen.ShopContext = BuildContent(area.SceneObject);
        screen.GetMoreButton = _kit.CaptionButton(root, "GetMore", "More offers", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(560f, 150f), "meta_button_blue", BlueOutline);
        screen.Area = area;
        // Only handed to the screen; the area keeps the insets set above while the tree is built.
        screen.AreaRiseWithMore = 250f;
    }

    /// <summary>The shop content under <paramref name="area"/>, filling it: a scroll view over the departments.</summary>
    public ShopContext BuildContent(SceneObject area)
    {
        ArgumentNullException.ThrowIfNull(area);
        // An area that already has a canvas group keeps it, so there is no second one. In the shop
        // screen this group is separate from the root's, so the content's input can be switched
        // without touching the close button.
        var group = area.GetComponent<CanvasGroup>() ?? area.AddComponent<CanvasGroup>();
        var context = area.AddComponent<ShopContext>();
        context.InputGroup = group;
        var viewport = Element(area, "Viewport", r => r.Stretch());
        // Fully transparent but still hit by the pointer, so a drag that begins in a gap between
        // cards has something to land on.
        Fill(viewport, new Color(255, 255, 255, 0), raycast: true);
        // The mask takes its shape from the fill above, which has to exist on the same object; the
        // fill itself is not drawn.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // Anchored across the top edge with the pivot at the top, so the content grows downwards
        // as departments fill and its first header stays in place.
        var content = Element(viewport.SceneObject, "Content", r =>
        {
            r.AnchorMin = new Vector2(0f, 1f);
            r.AnchorMax = new Vector2(1f, 1f);
            r.Pivot = new Vector2(0.5f, 1f);
            r.SizeDelta = Vector2.Zero;
        });
        var list = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(60f, 60f, 20f, 80f);
        list.Spacing = 40f;
        list.ChildControlWidth = true;
        list.ChildControlHeight = true;
        list.ChildForceExpandWidth = true;
        // Takes the height from the layout group's preferred height: the departments, the gaps
        // between them and the padding. Without it the content would keep its zero height and
        // there would be nothing to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        foreach (var (type, title) in Departments)
        {
            context.ShopDepartments.Add(Department(content.SceneObject, type, title));
        }

        // Sits on the viewport object, beside the fill that receives the pointer, and needs both
        // rectangles made above.
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        context.Scroll = scroll;
        return context;
    }

    /// <summary>
    /// Stacks a header over an empty card column and ties both to the kind. The object is named
    /// after the enum value, so renaming a value also renames the object in the scene.
    /// </summary>
    private ShopDepartment Department(SceneObject parent, ShopDepartmentType type, string title)
    {
        var rect = Element(parent, type.ToString(), r => r.SetSize(new Vector2(OfferViewTemplates.Width, 200f)));
        var column = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 24f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        column.ChildAlignment = UiAlignment.UpperCenter;
        var header = Element(rect.SceneObject, "Header", r => r.SetSize(new Vector2(OfferViewTemplates.Width, 100f)));
        // The column controls its children's heights, so the header states its own here; the size
        // set on its rectangle would not hold.
        header.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100f;
        _kit.Sprite(header, "shop_header", null, ImageType.Sliced);
        Text(Element(header.SceneObject, "Title", r => r.Stretch(40f, 12f, 40f, 8f)), title, 56f, Color.White, 5f, PurpleOutline);
        var content = Element(rect.SceneObject, "Content", r => r.SetSize(new Vector2(OfferViewTemplates.Width, 100f)));
        // Card heights pass up through this column, the department and the list to the fitter. For
        // example, two cards 300 high make 624 with their gap, and the department 748 with its
        // header and the gap below it.
        var cards = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        cards.Spacing = 24f;
        cards.ChildControlWidth = true;
        cards.ChildControlHeight = true;
        cards.ChildForceExpandWidth = true;
        var department = rect.SceneObject.AddComponent<ShopDepartment>();
        department.ShopDepartmentType = type;
        department.Content = content;
        return department;
    }
}
