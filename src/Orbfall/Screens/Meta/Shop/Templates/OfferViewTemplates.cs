/*
 * Builds the offer cards' object trees in code. Each public method returns a template whose
 * delegate makes the card when it is built; calling the method itself makes no objects. A delegate
 * starts with Card, which puts the view component on the root, then hangs labels, reward
 * containers, timers and the buy button under it and stores them in the view's properties. It
 * fills in looks only: the offer arrives later, when ShopDepartment.Add builds the template, finds
 * the view on the root and calls Initialize. The templates share just the kit, and within a
 * delegate the order matters where a later step reads a property set by an earlier one.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Screens.Meta.Shop.Parts;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.Shop.Templates;

/// <summary>
/// The offer views' templates, one per look, at the shop's card width of 960: a coin pack (pile,
/// amount, title, price), a pack card (title, description, a row of rewards, the old price, the
/// profit burst, purchases left, the price), the limited deal (one reward and its timer) and the
/// free coins (free, advertisement and locked looks).
/// </summary>
public sealed class OfferViewTemplates
{
    /// <summary>The card width.</summary>
    public const float Width = 960f;

    /// <summary>
    /// Serves both as an anchor (centre of the parent) and as a pivot (a rectangle positioned by
    /// its own centre).
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private readonly MetaUiKit _kit;

    /// <summary>Creates the templates; sprites load through the catalogue.</summary>
    public OfferViewTemplates(MetaUiKit kit) => _kit = kit;

    /// <summary>A coin pack.</summary>
    public ISceneTemplate Coins() => new DelegateSceneTemplate("OfferViewCoins", (scene, parent) =>
    {
        var (root, view) = Card<OfferViewCoins>(scene, parent, 250f, "shop_card");
        var coins = root.AddComponent<CoinsItemContainer>();
        coins.Container = Place(root, "Coins", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(220f, 220f));
        // Handed over as a template, not built here. With the amount off, the item's label exists
        // but is inactive, and the icon takes the space the number would need.
        coins.ItemTemplate = Item(200f, "{0}", 52f, showAmount: false);
        view.CoinsItemContainer = coins;
        view.TitleText = Left(Text(Place(root, "Title", new Vector2(0f, 0.5f), new Vector2(280f, 32f), new Vector2(330f, 80f)), string.Empty, 46f, Ink));
        view.DescriptionText = Left(Text(Place(root, "Description", new Vector2(0f, 0.5f), new Vector2(290f, -36f), new Vector2(380f, 70f)), string.Empty, 42f, new Color(150, 110, 40)));
        PriceButton(root, view, new Vector2(1f, 0.5f), new Vector2(-40f, 0f));
        return root;
    });

    /// <summary>A pack card of a kind (bundle, starter, beginner, shovel pack, no ads).</summary>
    public ISceneTemplate Pack<TView>(bool purchasesLeft = false)
        where TView : OfferViewPack, new() => new DelegateSceneTemplate(typeof(TView).Name, (scene, parent) =>
    {
        // TView decides more than the component on the root: the two switches below add the parts
        // that belong to its kind.
        var (root, view) = Card<TView>(scene, parent, 470f, "shop_card_special");
        // Bands from the top: title, description, the rewards across the card, then the purchases
        // left, the old price and the buy button along the bottom.
        view.TitleText = Text(Place(root, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 80f)), string.Empty, 60f, Color.White, 6f, new Color(170, 90, 20));
        view.DescriptionText = Text(Place(root, "Description", new Vector2(0.5f, 1f), new Vector2(0f, -92f), new Vector2(820f, 60f)), string.Empty, 38f, new Color(130, 90, 30));
        var row = Place(root, "Rewards", new Vector2(0f, 0.5f), new Vector2(40f, 18f), new Vector2(880f, 150f));
        // The pivot on the left edge makes the row run from x = 40 to 40 + 880 = 920, which leaves
        // the same 40 margin on the right of the 960 card.
        row.Pivot = new Vector2(0f, 0.5f);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        // The row takes its children's widths from their preferred sizes, so a single item placed
        // in it needs a LayoutElement, as Item and TimeItem provide.
        layout.ChildControlWidth = true;
        layout.ChildAlignment = UiAlignment.MiddleLeft;
        // Built on the spot, unlike the containers' item templates, because a pack has one
        // currency item. The row lines its children up in the order they are made, so this one
        // stands first.
        view.CurrencyView = Item(150f, "{0}", 44f, showAmount: true).Build(scene, row.SceneObject).GetComponent<OfferItem>();
        view.CurrencyView!.SetIcon(_kit.Load("icon_coin"));
        view.BoostersViewInGame = Container<OfferInGameBoosterItemContainer>(row.SceneObject, "InGame");
        view.BoostersViewOutGame = Container<OfferOutGameBoosterItemContainer>(row.SceneObject, "OutGame");
        // The same container type as the one above, told apart by its name and its items:
        // Container gives it counted items, and the time item set below replaces them, so a reward
        // shows a duration instead of "x3".
        var endless = Container<OfferOutGameBoosterItemContainer>(row.SceneObject, "OutGameEndless");
        endless.StorageKey = "boosters_out_game";
        endless.ItemTemplate = TimeItem(150f);
        view.BoostersViewOutGameEndless = endless;
        // Adds the rewards of one kind at the end of the row; a kind without a case keeps the
        // common ones. What depends on the price label waits for the second switch, since that
        // label does not exist yet.
        switch (view)
        {
            case OfferViewShovelPack shovels:
                // In this kind the currency item shows shovels, so its coin icon is replaced and
                // coins get a container of their own.
                shovels.CurrencyView!.SetIcon(_kit.Load("icon_shovel"));
                shovels.CoinsItemContainer = Container<CoinsItemContainer>(row.SceneObject, "Coins");
                var lives = Container<LivesItemContainer>(row.SceneObject, "Lives");
                lives.LiveSprite = _kit.Load("icon_heart");
                shovels.LivesItemContainer = lives;
                break;
            case OfferViewNoAds:
                var icon = Element(row.SceneObject, "NoAds", r => r.SetSize(new Vector2(150f, 150f)));
                // A bare picture states no preferred size of its own choosing; this reserves a 150
                // by 150 place in the row, the same as a reward item's.
                var iconElement = icon.SceneObject.AddComponent<LayoutElement>();
                iconElement.PreferredWidth = 150f;
                iconElement.PreferredHeight = 150f;
                _kit.Sprite(icon, "meta_icon_no_ads");
                break;
            case OfferViewBeginnerPack beginner:
                // TimeItem puts an OfferTimeItem on the root, so this lookup depends on that type
                // being an OfferItem; otherwise the next line would meet null.
                var infinite = TimeItem(150f).Build(scene, row.SceneObject).GetComponent<OfferItem>()!;
                infinite.SetIcon(_kit.Load("icon_heart"));
                beginner.InfinityLivesView = infinite;
                break;
        }

        var tag = Place(root, "OldPrice", new Vector2(1f, 0f), new Vector2(-460f, 105f), new Vector2(200f, 76f));
        // Positioned by its centre, the tag spans x = 400 to 600 and ends 20 before the buy
        // button, which starts at 620. Its centre height of 105 is also the button's: 40 + 130 /
        // 2. Move the two together.
        tag.Pivot = Middle;
        _kit.Sprite(tag, "shop_tag", null, ImageType.Sliced);
        var old = tag.SceneObject.AddComponent<OfferOldPrice>();
        old.OldPriceText = Text(Element(tag.SceneObject, "Text", r => r.Stretch(8f, 6f, 8f, 4f)), string.Empty, 38f, new Color(190, 70, 70));
        // Made after the text so that the line is drawn across the old price, not behind it.
        Element(tag.SceneObject, "Strike", r => r.Place(Middle, Vector2.Zero, new Vector2(150f, 5f))).SceneObject.AddComponent<Image>().Color = new Color(190, 70, 70);
        view.OldPrice = old;
        Profit(root, view, new Vector2(0f, 1f), new Vector2(20f, -20f));
        // Without the flag both labels stay unassigned in the view, so code that writes the number
        // left has to accept their absence.
        if (purchasesLeft)
        {
            view.AmountAvailableOfferTitle = Left(Text(Place(root, "LeftTitle", new Vector2(0f, 0f), new Vector2(50f, 110f), new Vector2(240f, 50f)), "Left:", 36f, new Color(130, 90, 30)));
            view.AmountAvailableOfferText = Left(Text(Place(root, "Left", new Vector2(0f, 0f), new Vector2(50f, 60f), new Vector2(240f, 60f)), string.Empty, 46f, Ink));
        }

        // Has to run before the switch below: it sets ActualPriceText, which the no-ads case reads
        // through a null-conditional access and would otherwise quietly take as null.
        PriceButton(root, view, new Vector2(1f, 0f), new Vector2(-40f, 40f), 130f);
        switch (view)
        {
            case Personal.PersonalOfferViewNoAds noAds:
                // Offline only the price text hides: the button stays, so the player can still try.
                noAds.PurchaseText = noAds.ActualPriceText?.SceneObject;
                noAds.ContinueButton = _kit.CaptionButton(root, "Continue", "Continue", new Vector2(0f, 0f), new Vector2(180f, 95f), new Vector2(280f, 110f), "ui_button", MetaUiKit.GreenOutline);
                break;
            case Personal.PersonalOfferViewShovelPack shovels:
                // Timer centres itself on the given point, so it covers x = 60 to 320 along the
                // card's bottom.
                shovels.TimerView = Timer(root, new Vector2(0f, 0f), new Vector2(190f, 60f));
                break;
        }

        // Tests the interface rather than a kind, so a new personal view gets its close button
        // without another case here.
        if (view is Personal.IPersonalOfferView personal)
        {
            personal.CloseButton = _kit.IconButton(root, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-20f, -20f), 110f);
        }

        return root;
    });

    /// <summary>The limited deal: one reward per period and the time left.</summary>
    public ISceneTemplate Limited() => new DelegateSceneTemplate("OfferViewLimited", (scene, parent) =>
    {
        var (root, view) = Card<OfferViewLimited>(scene, parent, 300f, "shop_card");
        Left(Text(Place(root, "Title", new Vector2(0f, 1f), new Vector2(40f, -24f), new Vector2(400f, 70f)), "Deal of the day", 50f, Ink));
        // This container and the three after it are placed on one and the same rectangle, because
        // the deal holds a single reward and only its container has something to show. Two kinds
        // of reward in one deal would be drawn over each other.
        var coins = Container<CoinsItemContainer>(root, "Coins");
        coins.Container!.Place(new Vector2(0f, 0.5f), new Vector2(60f, -30f), new Vector2(200f, 170f));
        view.CurrencyItemContainer = coins;
        view.BoostersViewInGame = Container<OfferInGameBoosterItemContainer>(root, "InGame");
        view.BoostersViewInGame.Container!.Place(new Vector2(0f, 0.5f), new Vector2(60f, -30f), new Vector2(200f, 170f));
        view.BoostersViewOutGame = Container<OfferOutGameBoosterItemContainer>(root, "OutGame");
        view.BoostersViewOutGame.Container!.Place(new Vector2(0f, 0.5f), new Vector2(60f, -30f), new Vector2(200f, 170f));
        var endless = Container<OfferOutGameBoosterItemContainer>(root, "OutGameEndless");
        endless.Container!.Place(new Vector2(0f, 0.5f), new Vector2(60f, -30f), new Vector2(200f, 170f));
        endless.ItemTemplate = TimeItem(150f);
        view.BoostersViewOutGameEndless = endless;
        // The two timer points are small markers without a picture; the view receives just their
        // transforms. The timer below starts at the same anchor and offset as this one, so change
        // both together.
        view.TopTimerPoint = Place(root, "TopTimer", new Vector2(0.5f, 1f), new Vector2(80f, -60f), new Vector2(10f, 10f)).Transform;
        view.MiddleTimerPoint = Place(root, "MiddleTimer", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(10f, 10f)).Transform;
        view.TimerView = Timer(root, new Vector2(0.5f, 1f), new Vector2(80f, -60f));
        var button = PriceButton(root, view, new Vector2(1f, 0.5f), new Vector2(-40f, -30f));
        // The advertisement mark stands left of the caption, which keeps to the rest of the button.
        _kit.Sprite(Place(button.SceneObject, "Ad", new Vector2(0f, 0.5f), new Vector2(16f, 6f), new Vector2(84f, 84f)), "shop_ad");
        // Replaces the inset PriceButton gave the label: 104 instead of 16 on the left. On the 300
        // wide button that leaves 300 - 104 - 16 = 180 for the caption.
        view.ActualPriceText!.RectTransform.Stretch(104f, 22f, 16f, 6f);
        view.ActualPriceText.BestFit = true;
        view.ActualPriceText.Text = "Watch";
        return root;
    });

    /// <summary>The free coins: a free claim, then advertisements, then a wait.</summary>
    public ISceneTemplate FreeCoins() => new DelegateSceneTemplate("OfferViewCoinsFreeToAdd", (scene, parent) =>
    {
        var (root, view) = Card<OfferViewCoinsFreeToAdd>(scene, parent, 250f, "shop_card");
        var coins = Item(180f, "{0}", 52f, showAmount: true).Build(scene, root).GetComponent<OfferItem>()!;
        // Item only sets a size, since its items usually sit in a layout; here there is none, so
        // the position is given by hand.
        coins.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(180f, 180f));
        coins.SetIcon(_kit.Load("shop_coins_1"));
        view.CurrencyView = coins;
        Left(Text(Place(root, "Title", new Vector2(0f, 0.5f), new Vector2(290f, 30f), new Vector2(380f, 80f)), "Free coins", 54f, Ink));
        var button = PriceButton(root, view, new Vector2(1f, 0.5f), new Vector2(-40f, 0f));
        var caption = view.ActualPriceText!;
        // The free and advertisement looks are two layers that fill the same button. Both are
        // built active and nothing here chooses between them; that is left to the holder of
        // FreeLook, AdLook and LockLook.
        var free = Element(button.SceneObject, "FreeLook", r => r.Stretch());
        Text(Element(free.SceneObject, "Text", r => r.Stretch(0f, 16f, 0f, 0f)), "Free", 60f, Color.White, 5f, GreenOutline);
        view.FreeLook = free.SceneObject;
        var ad = Element(button.SceneObject, "AdLook", r => r.Stretch());
        _kit.Sprite(Place(ad.SceneObject, "Ad", new Vector2(0f, 0.5f), new Vector2(20f, 8f), new Vector2(90f, 90f)), "shop_ad");
        view.AdCountText = Text(Element(ad.SceneObject, "Count", r => r.Stretch(110f, 16f, 10f, 0f)), string.Empty, 56f, Color.White, 5f, GreenOutline);
        view.AdLook = ad.SceneObject;
        view.AdsMarks.Add(Place(root, "AdMark", new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(70f, 70f)).SceneObject);
        // Index 0 is the mark added on the line before, which holds as long as the new view starts
        // with an empty list.
        _kit.Sprite(view.AdsMarks[0].GetComponent<RectTransform>()!, "shop_ad");
        // The looks carry their own texts, so the default "Buy" would show through them. The label
        // is emptied rather than removed because the view's ActualPriceText still refers to it.
        caption.Text = string.Empty;
        // Takes the buy button's exact rectangle, yet hangs on the card and not on the button, so
        // it can show while the button is switched off.
        var locked = Place(root, "LockLook", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(300f, 150f));
        locked.Pivot = new Vector2(1f, 0.5f);
        _kit.Sprite(Place(locked.SceneObject, "Lock", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(80f, 80f)), "icon_lock");
        view.LockLook = locked.SceneObject;
        // Centred at 190 and 260 wide, the timer reaches 320, which is 20 beyond the lock look but
        // still inside the card, at 940 of 960.
        view.TimerView = Timer(locked.SceneObject, new Vector2(0f, 0.5f), new Vector2(190f, 0f));
        return root;
    });

    /// <summary>
    /// Changes the given label and returns the same one, so a call can wrap the label's creation
    /// inside an assignment.
    /// </summary>
    private static Label Left(Label label)
    {
        label.Alignment = UiAlignment.MiddleLeft;
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// Without a parent the card goes under a new "Offers" object. The size is given twice: to the
    /// rectangle for free placement and to the LayoutElement for a parent that arranges its
    /// children. The view must sit on the returned root itself, because ShopDepartment looks for it
    /// there and throws when it finds none.
    /// </summary>
    private (SceneObject Root, TView View) Card<TView>(Scene scene, SceneObject? parent, float height, string sprite)
        where TView : Component, new()
    {
        var rect = Canvas.CreateElement(parent ?? scene.CreateObject("Offers"), typeof(TView).Name);
        rect.SetSize(new Vector2(Width, height));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = Width;
        element.PreferredHeight = height;
        _kit.Sprite(rect, sprite, null, ImageType.Sliced);
        return (rect.SceneObject, rect.SceneObject.AddComponent<TView>());
    }

    /// <summary>
    /// Besides returning the button, it stores the button and its label in the view, so callers may
    /// restyle ActualPriceText only after this call.
    /// </summary>
    private Orbfall.Ui.Buttons.ButtonExtra PriceButton(SceneObject root, IOfferViewLayout view, Vector2 anchor, Vector2 position, float height = 150f)
    {
        var rect = Place(root, "Buy", anchor, position, new Vector2(300f, height));
        // With the pivot equal to the anchor the button grows inwards from the card's edge: an
        // anchor of 1 and an offset of -40 give x = 620 to 920.
        rect.Pivot = new Vector2(anchor.X, anchor.Y);
        // The picture has to catch the pointer for the button to be pressed.
        _kit.Sprite(rect, "ui_button", Color.White, ImageType.Sliced).RaycastTarget = true;
        var price = Text(Element(rect.SceneObject, "Price", r => r.Stretch(16f, 22f, 16f, 6f)), "Buy", 60f, Color.White, 5f, GreenOutline);
        price.BestFit = true;
        var button = Pressable(rect.SceneObject, Color.White);
        view.PurchaseButton = button;
        view.ActualPriceText = price;
        return button;
    }

    private void Profit(SceneObject root, OfferViewPack view, Vector2 anchor, Vector2 position)
    {
        var rect = Place(root, "Profit", anchor, position, new Vector2(150f, 150f));
        // The pivot lies 30 in from the left and 30 down from the top of the 150 square, so at
        // (20, -20) the burst sticks out 10 beyond the card's corner on both sides.
        rect.Pivot = new Vector2(0.2f, 0.8f);
        _kit.Sprite(rect, "shop_burst");
        var profit = rect.SceneObject.AddComponent<OfferProfit>();
        profit.Text = Text(Element(rect.SceneObject, "Text", r => r.Stretch(10f, 10f, 10f, 10f)), string.Empty, 44f, Color.White, 4f, new Color(170, 60, 20));
        // Starts hidden because its text is still empty; whatever fills the text also has to
        // activate the object.
        rect.SceneObject.SetActive(false);
        view.Profit = profit;
    }

    /// <summary>
    /// Only builds and returns the timer; the caller assigns it to its view. "00:00" stands until
    /// the TimerView writes to the label.
    /// </summary>
    private TimerView Timer(SceneObject root, Vector2 anchor, Vector2 position)
    {
        var rect = Place(root, "Timer", anchor, position, new Vector2(260f, 70f));
        rect.Pivot = Middle;
        _kit.Sprite(Place(rect.SceneObject, "Clock", new Vector2(0f, 0.5f), new Vector2(-10f, 0f), new Vector2(64f, 64f)), "popup_clock");
        var label = Text(Element(rect.SceneObject, "Time", r => r.Stretch(60f, 0f, 0f, 0f)), "00:00", 44f, Ink);
        var timer = rect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(label);
        return timer;
    }

    /// <summary>
    /// The new object is both the component's holder and the parent of its items, which sit side by
    /// side 10 apart: two items of 150 take 310. The counted item is a default that callers may
    /// replace before rewards are shown.
    /// </summary>
    private T Container<T>(SceneObject parent, string name)
        where T : AbstractOfferItemContainer, new()
    {
        var rect = Element(parent, name, r => r.SetSize(new Vector2(150f, 150f)));
        var layout = rect.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        var container = rect.SceneObject.AddComponent<T>();
        container.Container = rect;
        container.ItemTemplate = Item(150f, "x{0}", 40f, showAmount: true);
        return container;
    }

    /// <summary>
    /// The format string turns an amount into text: with "x{0}", 3 reads "x3". The amount label is
    /// made even when it is not shown, so Amount is not null in either case.
    /// </summary>
    private ISceneTemplate Item(float size, string template, float fontSize, bool showAmount) => new DelegateSceneTemplate("OfferItem", (scene, parent) =>
    {
        var rect = Canvas.CreateElement(parent ?? scene.CreateObject("Items"), "Item");
        rect.SetSize(new Vector2(size, size));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        var item = rect.SceneObject.AddComponent<OfferItem>();
        // The second inset is the bottom one, which keeps the icon above the number: a 150 item
        // with an amount has an icon of 130 by 114, a 200 item without one has 180 by 190.
        item.Icon = _kit.Sprite(Element(rect.SceneObject, "Icon", r => r.Stretch(10f, showAmount ? 36f : 10f, 10f, 0f)), "icon_coin");
        // A thin outline: at these sizes a heavy one closes the counters' letters up.
        item.Amount = Text(Element(rect.SceneObject, "Amount", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(size + 40f, 56f))), string.Empty, fontSize, Color.White, 3f, PurpleOutline);
        item.Amount.SceneObject.SetActive(showAmount);
        item.AmountTemplate = template;
        return rect.SceneObject;
    });

    /// <summary>
    /// The counterpart of Item for rewards measured in time: the label belongs to a TimeView on the
    /// same object, and no Amount or amount format is set.
    /// </summary>
    private ISceneTemplate TimeItem(float size) => new DelegateSceneTemplate("OfferTimeItem", (scene, parent) =>
    {
        var rect = Canvas.CreateElement(parent ?? scene.CreateObject("Items"), "TimeItem");
        rect.SetSize(new Vector2(size, size));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = size;
        element.PreferredHeight = size;
        var item = rect.SceneObject.AddComponent<OfferTimeItem>();
        item.Icon = _kit.Sprite(Element(rect.SceneObject, "Icon", r => r.Stretch(10f, 36f, 10f, 0f)), "icon_heart");
        var time = rect.SceneObject.AddComponent<TimeView>();
        // The label is 40 wider than the item, 20 on each side, so that a longer time has room
        // under the icon.
        time.TimeTxt = Text(Element(rect.SceneObject, "Time", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(size + 40f, 56f))), string.Empty, 40f, Color.White, 5f, PurpleOutline);
        item.TimeView = time;
        return rect.SceneObject;
    });
}
