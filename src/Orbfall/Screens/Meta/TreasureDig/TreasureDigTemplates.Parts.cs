/*
 * Builds the dig event's object trees in code: each method places named rectangles under a given
 * parent, adds the view component and hands it the images, buttons, labels and particles it
 * drives. Pieces that exist once return their view, while repeated ones such as cells and keys
 * return the bare scene object, the form a template delegate yields. The lock and the tooltip row
 * are wrapped in such delegates here, so they are made only when a view asks for one. Siblings
 * stack in creation order, later ones on top, so the order of calls inside a method matters.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>The pieces of the treasure dig's screens: doors, locks, chests, cells, keys, coins, the tooltip, the info and guided-dig screens and the play tab's event slot.</summary>
public sealed partial class TreasureDigTemplates
{
    /// <summary>The shovel pack's offer, sold from the event slot (the treasure dig's configuration names the same offer).</summary>
    public const string ShovelOfferId = "shovel_pack";

    /// <summary>
    /// The play tab's event slot under <paramref name="parent"/> at <paramref name="position"/> (from
    /// the parent's top left): the event button with its dot, the countdown under it, and the token that
    /// flies in from the middle of the screen. The tab focuses the button, then the component.
    /// </summary>
    public GameEventsManager EventSlot(SceneObject parent, Vector2 position)
    {
        // The anchor is the parent's top left, but the pivot is then moved to the middle, so the
        // position names the slot's centre, not its corner.
        var rect = Place(parent, "GameEvents", new Vector2(0f, 1f), position, new Vector2(190f, 240f));
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var manager = rect.SceneObject.AddComponent<GameEventsManager>();
        var buttonRect = Centre(rect.SceneObject, "PirateTreasure", 0f, 30f, 170f, 170f);
        var button = buttonRect.SceneObject.AddComponent<PirateTreasureButton>();
        button.ButtonImage = _kit.Sprite(buttonRect, "dig_button");
        button.ButtonImage.RaycastTarget = true;
        button.Button = Pressable(buttonRect.SceneObject, Color.White);
        var dot = Centre(buttonRect.SceneObject, "Dot", 62f, 62f, 44f, 44f);
        button.NotificatorImage = _kit.Sprite(dot, "meta_dot");
        manager.PirateTreasureButton = button;
        // The countdown hides with the button when no run is on.
        var timerRect = Centre(buttonRect.SceneObject, "Timer", 0f, -120f, 190f, 54f);
        _kit.Sprite(timerRect, "meta_top_pill", new Color(92, 70, 150), ImageType.Sliced);
        var label = Text(Element(timerRect.SceneObject, "Text", r => r.Stretch(10f, 4f, 10f, 4f)), string.Empty, 34f, Color.White, 3f, PurpleOutline);
        label.BestFit = true;
        var timer = timerRect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(label);
        manager.TimerView = timer;
        manager.ShovelOfferButton = ShovelOffer(rect.SceneObject);

        // The token rests at the same spot as the button, (0, 30), because the button's rectangle
        // is also where its flight ends.
        var token = Centre(rect.SceneObject, "Token", 0f, 30f, 120f, 120f);
        var fly = token.SceneObject.AddComponent<EventTokenFlyView>();
        fly.Icon = _kit.Sprite(Element(token.SceneObject, "Icon", r => r.Stretch()), "icon_shovel");
        fly.Value = Text(Place(token.SceneObject, "Value", new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(160f, 60f)), "+0", 48f, Color.White, 5f, new Color(150, 90, 20));
        fly.EndPoint = buttonRect;
        // The start point hangs on the slot's parent, not on the slot, so it marks the middle of
        // that parent wherever the slot itself is placed.
        var start = Place(parent, "TokenStart", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        fly.StartPoint = start;
        // Hidden until a flight is played; left active, it would cover the button with its "+0".
        token.SceneObject.SetActive(false);
        manager.ItemTokenVew = fly;
        return manager;
    }

    // The shovel pack's personal offer under the countdown; it decides on each focus whether it shows.
    private Shop.Personal.PersonalOfferButton ShovelOffer(SceneObject slot)
    {
        // The countdown's lower edge lies at 30 - 120 - 27 = -117 in the slot, and this
        // rectangle's top at -200 + 80 = -120, so the two do not overlap.
        var rect = Centre(slot, "ShovelOffer", 0f, -200f, 160f, 160f);
        var offer = rect.SceneObject.AddComponent<Shop.Personal.PersonalOfferButton>();
        offer.OfferId = ShovelOfferId;
        // No picture is put on the offer's own rectangle, so the icon has to be the tap target for
        // the button below.
        _kit.Sprite(Place(rect.SceneObject, "Icon", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(120f, 120f)), "icon_shovel").RaycastTarget = true;
        Text(Place(rect.SceneObject, "Caption", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(180f, 50f)), "Shovels", 36f, Color.White, 4f, PurpleOutline).BestFit = true;
        offer.Button = Pressable(rect.SceneObject, null);
        rect.SceneObject.SetActive(false);
        return offer;
    }

    /// <summary>
    /// Stacks shadow, door and locks in that order. The locks are siblings of the door picture, not
    /// its children, so narrowing the picture does not squeeze them.
    /// </summary>
    private PirateDoorView Door(SceneObject location, string name)
    {
        var rect = Centre(location, name, 0f, 2f, 277f, 297f);
        var door = rect.SceneObject.AddComponent<PirateDoorView>();
        var shadow = Element(rect.SceneObject, "Shadow", r => r.Stretch());
        shadow.Pivot = new Vector2(0f, 0.5f);
        door.DoorShadow = _kit.Sprite(shadow, "dig_door_shadow");
        door.DoorShadow.PreserveAspect = false;
        // The shadow shares the door's left hinge and starts at 5% width, about 14 of 277 units,
        // which keeps it behind the closed door.
        shadow.Transform.LocalScale = new Vector3(0.05f, 1f, 1f);

        // The hinge is the left edge: the door swings open by narrowing to it.
        var image = Element(rect.SceneObject, "Door", r => r.Stretch());
        image.Pivot = new Vector2(0f, 0.5f);
        door.DoorImage = _kit.Sprite(image, "dig_door_1");
        door.DoorImage.PreserveAspect = false;
        var locks = Centre(rect.SceneObject, "Locks", 0f, -10f, 100f, 260f);
        var layout = locks.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The negative spacing lets neighbours overlap by 6, so three locks take 3 x 88 - 2 x 6 =
        // 252 of the holder's 260.
        layout.Spacing = -6f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        door.LockHolder = layout;
        // A lock needs a parent to be placed under, so a call without one gets a fresh "Locks"
        // object in the scene.
        door.LockTemplate = new DelegateSceneTemplate("Lock", (scene, parent) => Lock(parent ?? scene.CreateObject("Locks")));
        return door;
    }

    private SceneObject Lock(SceneObject parent)
    {
        var rect = Centre(parent, "Lock", 0f, 0f, 76f, 88f);
        // The layout group reads this height, so it has to match the rectangle's 88 for the
        // stacking to come out right.
        rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 88f;
        var view = rect.SceneObject.AddComponent<PirateLockView>();
        // Made before the lock picture so that it lies behind it; at 130 wide against 76, it shows
        // 27 on either side.
        view.BoltImage = _kit.Sprite(Centre(rect.SceneObject, "Bolt", 0f, -14f, 130f, 32f), "dig_bolt");
        view.LockImage = _kit.Sprite(Element(rect.SceneObject, "Lock", r => r.Stretch()), "dig_lock_gold");
        view.UnlockParticleEffect = Sparkle(Centre(rect.SceneObject, "Burst", 0f, 0f, 80f, 80f).SceneObject, 16, new Color(255, 240, 160), 0.45f, looping: false);
        view.BoltFadeEffect = Sparkle(Centre(rect.SceneObject, "Puff", 0f, -14f, 80f, 40f).SceneObject, 8, new Color(230, 230, 240), 0.3f, looping: false);
        view.AudioId = "unlock";
        return rect.SceneObject;
    }

    private PirateChestOnLocationView Chest(SceneObject location, SceneObject screenRoot)
    {
        var rect = Centre(location, "Chest", 300f, -200f, 170f, 145f);
        var chest = rect.SceneObject.AddComponent<PirateChestOnLocationView>();
        chest.Image = _kit.Sprite(Element(rect.SceneObject, "Image", r => r.Stretch()), "dig_chest_1");
        chest.FocusParticle = Sparkle(Centre(rect.SceneObject, "Focus", 0f, 0f, 120f, 120f).SceneObject, 18, new Color(255, 250, 200), 0.5f, looping: false);
        chest.CompleteMoveAnimationParticle = Sparkle(Centre(rect.SceneObject, "Land", 0f, 0f, 120f, 120f).SceneObject, 24, new Color(255, 220, 110), 0.5f, looping: false);
        chest.FocusAudio = "key_fly";
        chest.CompleteAudio = "chest_land";
        chest.CurveHigh = 260f;
        chest.ChestEndScale = 1.35f;
        // The view gets two parents: the location it is built in, and the screen's root for the
        // time it is animated, outside the location's own tree.
        chest.DefaultParent = location.Transform;
        chest.AnimationParent = screenRoot.Transform;
        return chest;
    }

    private SceneObject BarChest(SceneObject parent)
    {
        var rect = Centre(parent, "Chest", 0f, 0f, 180f, 220f);
        var view = rect.SceneObject.AddComponent<PirateProgressBarChestView>();
        var image = Centre(rect.SceneObject, "Image", 0f, 24f, 150f, 128f);
        view.ChestImage = _kit.Sprite(image, "dig_chest_1");
        // One picture serves three uses: it shows the chest, catches the tap for the tooltip, and
        // marks the point for the reward animation.
        view.ChestImage.RaycastTarget = true;
        view.ToolTipButton = Pressable(image.SceneObject, null);
        view.AnimationRewardPoint = image.Transform;
        var text = Text(Place(rect.SceneObject, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(170f, 50f)), "DOOR 1", 36f, Color.White, 4f, PurpleOutline);
        text.BestFit = true;
        view.Text = text;
        // The button sits almost exactly where the label does, 32 against 30 above the bottom
        // edge, so showing both at once would overlap them.
        view.OpenButton = _kit.CaptionButton(rect.SceneObject, "Open", "Open", new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(150f, 64f), "ui_button", GreenOutline);
        view.MarkView = _kit.Sprite(Centre(rect.SceneObject, "Check", 52f, -10f, 64f, 64f), "meta_check");
        return rect.SceneObject;
    }

    private SceneObject Cell(SceneObject parent)
    {
        var rect = Centre(parent, "Cell", 0f, 0f, 118f, 118f);
        var cell = rect.SceneObject.AddComponent<DigCellView>();
        // The picture is on the cell's own rectangle, so resizing the cell, as the guided dig does
        // with its copies, resizes the picture and its tap area too.
        cell.MainImage = _kit.Sprite(rect, "dig_cell");
        cell.MainImage.PreserveAspect = false;
        cell.MainImage.RaycastTarget = true;
        cell.Button = Pressable(rect.SceneObject, null);
        cell.DiggingParticle = Sparkle(Centre(rect.SceneObject, "Dust", 0f, 0f, 60f, 60f).SceneObject, 12, new Color(230, 196, 130), 0.35f, looping: false);
        cell.AudioId = "dig_scrape";
        cell.VibrationId = "tap";
        return rect.SceneObject;
    }

    private SceneObject Key(SceneObject parent)
    {
        var rect = Centre(parent, "Key", 0f, 0f, 54f, 120f);
        var key = rect.SceneObject.AddComponent<PirateKyeView>();
        key.Image = _kit.Sprite(Element(rect.SceneObject, "Image", r => r.Stretch()), "dig_key_gold");
        // This effect loops, unlike the bursts on locks, chests and cells, so it goes on until
        // something stops it.
        key.AppearanceParticle = Sparkle(Centre(rect.SceneObject, "Shine", 0f, 0f, 60f, 60f).SceneObject, 20, new Color(255, 240, 150), 1.2f, looping: true);
        key.AudioId = "key_fly";
        return rect.SceneObject;
    }

    /// <summary>
    /// A plain picture with no view component; whoever creates a coin has to move and remove it.
    /// </summary>
    private SceneObject Coin(SceneObject parent)
    {
        var rect = Centre(parent, "Coin", 0f, 0f, 84f, 84f);
        _kit.Sprite(rect, "dig_coin");
        return rect.SceneObject;
    }

    private PirateTooltipView Tooltip(SceneObject parent)
    {
        var rect = Centre(parent, "Tooltip", 0f, 0f, 460f, 190f);
        // The pivot is on the bottom edge, a fifth of the way in, so the panel stands above the
        // point it is placed at, with 92 units to the left and 368 to the right.
        rect.Pivot = new Vector2(0.2f, 0f);
        var tooltip = rect.SceneObject.AddComponent<PirateTooltipView>();
        _kit.Sprite(rect, "ui_panel", null, ImageType.Sliced).RaycastTarget = true;
        var rows = Element(rect.SceneObject, "Rows", r => r.Stretch(16f, 16f, 16f, 16f));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        layout.Spacing = 6f;
        tooltip.VerticalLayout = rows;
        tooltip.RowTemplate = new DelegateSceneTemplate("Row", (scene, p) =>
        {
            var row = Centre(p ?? scene.CreateObject("Rows"), "Row", 0f, 0f, 420f, 130f);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 130f;
            var h = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 30f;
            h.ChildAlignment = UiAlignment.MiddleCenter;
            return row.SceneObject;
        });
        // Three elements with two gaps of 30 leave (420 - 60) / 3 = 120 units for each in a row.
        tooltip.MaxElementsInRow = 3;
        return tooltip;
    }

    private void BuildInfo(SceneObject root)
    {
        var screen = _kit.Popup<PirateTreasureInfoScreen>(root, 0f, 920f, 1180f, out var panel);
        var p = panel.SceneObject;
        var ribbon = Centre(p, "Ribbon", 0f, 540f, 680f, 150f);
        _kit.Sprite(ribbon, "meta_button_red", null, ImageType.Sliced);
        Text(Element(ribbon.SceneObject, "Title", r => r.Stretch(30f, 22f, 30f, 6f)), "Treasure Dig", 72f, Color.White, 6f, RedOutline).BestFit = true;
        screen.ButtonBack = _kit.IconButton(p, "Close", "meta_round_close", new Vector2(1f, 1f), new Vector2(-10f, -10f), 120f);
        string[] icons = { "icon_shovel", "dig_cell", "dig_door_1" };
        // Paired with the icons by index, so both arrays need the same length. The first text is
        // empty because the screen's OnShow writes it, depending on whether only first tries pay.
        string[] texts = { string.Empty, "Dig the sand to find the keys, coins and gifts", "Open every door to claim its chest" };
        for (var i = 0; i < icons.Length; i++)
        {
            // Rows stand at 300, 10 and -280; with pictures 200 high, that leaves 90 between them.
            var y = 300f - (i * 290f);
            _kit.Sprite(Centre(p, $"Picture{i + 1}", -280f, y, 200f, 200f), icons[i]);
            var label = Text(Centre(p, $"Text{i + 1}", 110f, y, 540f, 200f), texts[i], 44f, Ink);
            label.Wrap = true;
            if (i == 0)
            {
                screen.FirstPictureText = label;
            }
        }
    }

    private void BuildTutorial(SceneObject root)
    {
        var screen = root.AddComponent<PirateTreasureTutorialScreen>();
        // The backdrop takes taps, so the dig screen beneath can't be used directly; only what is
        // lifted into the layer above it can be reached.
        Fill(Element(root, "Backdrop", r => r.Stretch()), new Color(20, 12, 40, 170), raycast: true);
        var layer = Element(root, "Layer", r => r.Stretch());
        screen.ViewContainer = layer.SceneObject;
        var background = Element(root, "Continue", r => r.Stretch());
        // Fully transparent but still catching taps. It lies over the layer, so while active it
        // would take the taps meant for the cell copies; the screen switches it off until a
        // banner's delay has passed.
        Fill(background, new Color(0, 0, 0, 0), raycast: true);
        screen.BackgroundButton = Pressable(background.SceneObject, null);
        screen.DigDescriptionBanner = Banner(root, "DigBanner", -150f, "Tap the sand to dig! Each dig takes a shovel.", out _);
        // The text stays empty here because KeyStep fills it in just before the banner is shown.
        screen.ShovelDescriptionBanner = Banner(root, "ShovelBanner", 500f, string.Empty, out var shovelText);
        screen.ShovelDescription = shovelText;
        screen.ProgressDescriptionBanner = Banner(root, "ProgressBanner", 220f, "Open every door to collect its chest!", out _);
        var hand = Centre(root, "Hand", 0f, 0f, 120f, 120f);
        // With the pivot at the top middle, placing the hand on a cell puts its upper edge there
        // and lets the rest hang below, leaving the cell visible.
        hand.Pivot = new Vector2(0.5f, 1f);
        _kit.Sprite(hand, "dig_hand");
        screen.HandTransform = hand.Transform;
    }

    /// <summary>
    /// Hands the label out for banners whose text is set later; callers with a fixed text discard
    /// it.
    /// </summary>
    private SceneObject Banner(SceneObject root, string name, float y, string text, out Label label)
    {
        var rect = Centre(root, name, 0f, y, 900f, 170f);
        _kit.Sprite(rect, "ui_panel", null, ImageType.Sliced);
        label = Text(Element(rect.SceneObject, "Text", r => r.Stretch(40f, 20f, 40f, 20f)), text, 46f, Ink);
        label.Wrap = true;
        label.BestFit = true;
        return rect.SceneObject;
    }
}
