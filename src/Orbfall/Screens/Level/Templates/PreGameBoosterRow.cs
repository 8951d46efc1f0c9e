using Microsoft.Xna.Framework;
using Orbfall.Engine.Animation;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Ui.Components;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Level.Templates;

/// <summary>
/// Lays out the row of pre-game booster toggles on the level start and restart popups: one card per
/// shipped booster, in the order they open, each showing its icon and uses, a tick while chosen, a
/// plus when used up, a lock below its level and a shield with the countdown while unlimited; the
/// looks are the states of the card's animator, driven by the button's "State".
/// </summary>
public static class PreGameBoosterRow
{
    /// <summary>The boosters of the row and the offers that sell more of each, in row order.</summary>
    public static readonly IReadOnlyList<(ActorType Actor, string AddOfferId)> Boosters = new[]
    {
        (ActorType.ComboH, "booster_combo_h"),
        (ActorType.ComboHV, "booster_combo_hv"),
        (ActorType.ComboR, "booster_combo_r"),
    };

    private const float CardSize = 190f;

    // The card children each state shows; every other one of these is hidden.
    private static readonly string[] Parts = { "Card", "Chosen", "Empty", "Icon", "Amount", "Tick", "Add", "Lock", "Shield", "Timer" };

    private static readonly string[][] StateParts =
    {
        new[] { "Card", "Icon", "Amount" },
        new[] { "Chosen", "Icon", "Amount", "Tick" },
        new[] { "Empty", "Icon", "Add" },
        new[] { "Empty", "Icon", "Lock" },
        new[] { "Chosen", "Icon", "Shield", "Timer" },
    };

    /// <summary>Builds the row centred at a point of the panel and returns its buttons in order.</summary>
    public static List<OutGameBoosterButton> Build(MetaUiKit kit, SceneObject panel, float y)
    {
        ArgumentNullException.ThrowIfNull(kit);
        var row = Centre(panel, "Boosters", 0f, y, (CardSize * Boosters.Count) + (40f * (Boosters.Count - 1)), CardSize);
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = UiAlignment.MiddleCenter;
        var buttons = new List<OutGameBoosterButton>(Boosters.Count);
        foreach (var (actor, offer) in Boosters)
        {
            buttons.Add(Card(kit, row.SceneObject, actor, offer));
        }

        return buttons;
    }

    private static OutGameBoosterButton Card(MetaUiKit kit, SceneObject row, ActorType actor, string offerId)
    {
        var rect = Canvas.CreateElement(row, "Booster" + actor);
        rect.SetSize(new Vector2(CardSize, CardSize));
        var element = rect.SceneObject.AddComponent<LayoutElement>();
        element.PreferredWidth = CardSize;
        element.PreferredHeight = CardSize;
        var button = rect.SceneObject.AddComponent<OutGameBoosterButton>();
        button.Actor = actor;
        button.AddOfferId = offerId;

        // Each state shows one of the three cards: each takes the pointer, so a used-up booster still
        // takes the tap that asks for more.
        kit.Sprite(Element(rect.SceneObject, "Card", r => r.Stretch()), "preboost_card").RaycastTarget = true;
        kit.Sprite(Element(rect.SceneObject, "Chosen", r => r.Stretch()), "preboost_card_chosen").RaycastTarget = true;
        kit.Sprite(Element(rect.SceneObject, "Empty", r => r.Stretch()), "preboost_card_empty").RaycastTarget = true;
        button.BoosterIcon = kit.Sprite(Centre(rect.SceneObject, "Icon", 0f, 6f, 130f, 130f), PreGameBoosterIcons.SpriteKeys[actor]);
        var amount = Text(Place(rect.SceneObject, "Amount", new Vector2(1f, 0f), new Vector2(-14f, 4f), new Vector2(80f, 64f)), "0", 54f, Color.White, 5f, PurpleOutline);
        amount.Alignment = UiAlignment.MiddleRight;
        button.AmountText = amount;
        kit.Sprite(Place(rect.SceneObject, "Tick", new Vector2(0f, 1f), new Vector2(-6f, 6f), new Vector2(64f, 64f)), "preboost_tick");
        kit.Sprite(Place(rect.SceneObject, "Add", new Vector2(1f, 0f), new Vector2(-6f, 6f), new Vector2(64f, 64f)), "preboost_add");
        kit.Sprite(Centre(rect.SceneObject, "Lock", 0f, 0f, 96f, 96f), "preboost_lock");
        var shield = Place(rect.SceneObject, "Shield", new Vector2(0f, 1f), new Vector2(-10f, 10f), new Vector2(80f, 80f));
        kit.Sprite(shield, "preboost_shield");
        button.EndlessShield = shield.SceneObject;
        var timerRect = Place(rect.SceneObject, "Timer", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(CardSize, 52f));
        var timerText = Text(timerRect, string.Empty, 40f, Color.White, 4f, PurpleOutline);
        var timer = timerRect.SceneObject.AddComponent<TimerView>();
        timer.Texts.Add(timerText);
        button.EndlessTimer = timer;
        button.Button = Pressable(rect.SceneObject, Color.White);
        button.Animator = StateAnimator(rect.SceneObject);
        return button;
    }

    private static Animator StateAnimator(SceneObject owner)
    {
        var controller = new AnimatorController();
        controller.AddParameter(OutGameBoosterButton.STATE_KEY, AnimatorParameterType.Int);
        for (var state = 0; state < StateParts.Length; state++)
        {
            var clip = new AnimationClip("State" + state);
            foreach (var part in Parts)
            {
                clip.Active(part, new ClipKeyframe<bool>(0f, Array.IndexOf(StateParts[state], part) >= 0));
            }

            var animatorState = controller.AddState(clip.Name, clip);
            if (state == 0)
            {
                controller.DefaultState = animatorState;
            }

            controller.AddTransition(new AnimatorTransition(null, animatorState, new AnimatorCondition(OutGameBoosterButton.STATE_KEY, AnimatorConditionMode.Equals, state)));
        }

        var animator = owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
