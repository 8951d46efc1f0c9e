/*
 * Builds reward visuals in code: still and flying reward views, the landing burst, the "+N"
 * counter item and the reward panel item. Register, called directly or through DefaultConfig and
 * FlyingConfig, hands this builder to the catalogue; Build then fills the root it is given
 * according to the key. KeyIcons drives the rest: Keys and both config tables derive from it, and
 * BuildView reads its icon from it. A new reward key therefore needs an entry there and an arm in
 * BuildView's view switch. Sparkle is the particle setup shared by the still views, the burst and
 * the counter item.
 */
using Microsoft.Xna.Framework;
using Orbfall.Engine.Content;
using Orbfall.Engine.Particles;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Tweens;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Level.Goals;
using Orbfall.Screens.Meta.Templates;
using Orbfall.Screens.Rewards;
using Orbfall.Ui.Components;
using static Orbfall.Core.Other.TweenExtensionsCustom;
using static Orbfall.Screens.Meta.Templates.MetaUiKit;

namespace Orbfall.Screens.Level.Rewards;

/// <summary>
/// The reward view templates: one per reward key (an icon with its amount under it, or a duration),
/// each also as a flying variant that carries a <see cref="GoalParticle"/> for the reward effector;
/// the effector's arrival sparkle; the "+N" item; and the item of the level reward panels.
/// </summary>
public sealed class RewardViewTemplates : ITemplateBuilder
{
    /// <summary>The key prefix of every template here.</summary>
    public const string Prefix = "ui/rewards/";

    /// <summary>The suffix of the flying variants.</summary>
    public const string FlyingSuffix = "_flying";

    /// <summary>The burst played where a flying reward lands.</summary>
    public const string BurstKey = Prefix + "burst";

    /// <summary>The "+N" item of the home screen's counters.</summary>
    public const string ItemAnimationKey = MetaGameItemAnimationView.TemplateKey;

    /// <summary>One item of the level reward panels.</summary>
    public const string EventRewardKey = Prefix + "event_reward";

    /// <summary>The size of a reward view.</summary>
    public const float ViewSize = 140f;

    /// <summary>
    /// Shared by the amount, value and count labels, so numbers look the same in the reward views,
    /// the counter item and the panel item.
    /// </summary>
    private static readonly Color AmountOutline = new(52, 36, 110);

    /// <summary>The icon each reward key's template starts with (views of currencies and boosters pick their own).</summary>
    public static IReadOnlyDictionary<string, string> KeyIcons { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [CurrencyReward.KEY] = "icon_coin",
        [LivesReward.KEY] = "icon_heart",
        [LivesInfiniteReward.KEY] = "icon_heart",
        [MovesReward.KEY] = "popup_moves",
        [BoosterInGameReward.KEY] = "icon_gift",
        [BoosterOutGameReward.KEY] = "preboost_combo_h",
        [BoosterOutGameInfinityReward.KEY] = "preboost_combo_h",
    };

    private readonly AssetCatalogService _catalog;
    /// <summary>
    /// Sprites and the sparkle image are loaded through this instance, because loading needs the
    /// catalogue.
    /// </summary>
    private readonly MetaUiKit _kit;

    /// <summary>Creates the builder; sprites load through the catalogue.</summary>
    public RewardViewTemplates(AssetCatalogService catalog)
    {
        _catalog = catalog;
        _kit = new MetaUiKit(catalog);
    }

    /// <inheritdoc />
    public IReadOnlyList<string> Keys { get; } = KeyIcons.Keys.Select(ViewKey)
        .Concat(KeyIcons.Keys.Select(key => ViewKey(key) + FlyingSuffix))
        .Append(BurstKey).Append(ItemAnimationKey).Append(EventRewardKey).ToArray();

    /// <summary>The template key of a reward key's view.</summary>
    public static string ViewKey(string rewardKey) => Prefix + rewardKey;

    /// <summary>Registers the templates with a catalogue once.</summary>
    public static void Register(AssetCatalogService catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        // The burst key stands for the whole set: the builder is registered with all its keys at
        // once, so finding one means the rest are there. The installer and both config tables call
        // this, so a repeated call must do nothing.
        if (!catalog.Templates.Contains(BurstKey))
        {
            catalog.RegisterTemplates(new RewardViewTemplates(catalog));
        }
    }

    /// <summary>The table of the still views, one entry per reward key.</summary>
    public static RewardViewsConfig DefaultConfig(AssetCatalogService catalog) => Table(catalog, string.Empty);

    /// <summary>The table of the flying views the reward effector uses.</summary>
    public static RewardViewsConfig FlyingConfig(AssetCatalogService catalog) => Table(catalog, FlyingSuffix);

    /// <inheritdoc />
    public void Build(string key, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The fixed keys are matched first because the parsing below would take "burst" for a
        // reward key, and BuildView would throw on it.
        switch (key)
        {
            case BurstKey:
                BuildBurst(root);
                return;
            case ItemAnimationKey:
                BuildItemAnimation(root);
                return;
            case EventRewardKey:
                BuildEventReward(root);
                return;
        }

        var flying = key.EndsWith(FlyingSuffix, StringComparison.Ordinal);
        // Cuts the 11 characters of the prefix and, for a flying key, the 7 of the suffix:
        // "ui/rewards/abc_flying" gives "abc". For a still view the end is ^0, so the whole
        // remainder is kept. A reward key must not itself end in "_flying", or its still view
        // would be parsed as a flying one.
        var rewardKey = key[Prefix.Length..^(flying ? FlyingSuffix.Length : 0)];
        BuildView(root, rewardKey, flying);
    }

    private static RewardViewsConfig Table(AssetCatalogService catalog, string suffix)
    {
        // Registering first means the template keys made below name templates the catalogue knows,
        // whichever table is asked for first.
        Register(catalog);
        // Both tables are keyed by the bare reward key and only the template key carries the
        // suffix, so one reward key finds its view in either table.
        return new RewardViewsConfig(KeyIcons.Keys.Select(key => new RewardViewData(key, new TemplateKey(catalog, ViewKey(key) + suffix))));
    }

    /// <summary>
    /// The root carries the rect, the view component and, when flying, the particle. The visible
    /// parts hang from body, which is the root for a still view and the Scale child for a flying
    /// one. A reward key with no arm in the view switch ends in an ArgumentException.
    /// </summary>
    private void BuildView(SceneObject root, string rewardKey, bool flying)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ViewSize, ViewSize));
        var body = root;
        if (flying)
        {
            // The flight scales a child, so the view's own scale stays free for the grid's pop.
            var scale = Canvas.CreateElement(root, "Scale");
            scale.Stretch();
            body = scale.SceneObject;
            var particle = root.AddComponent<GoalParticle>();
            particle.ScaleContainer = scale.Transform;
            particle.IsLookAt = false;
            particle.IsUseParentBounds = true;
            particle.RandomRadiusSpawn = 20f;
            particle.IsUseHanding = true;
            particle.RangeY = new Vector2(80f, 140f);
            particle.HandingDuration = 0.1f;
            // Move and scale share one duration in each phase, 0.25 for the hang and 0.7 for the
            // flight; change them in pairs to keep them in step.
            particle.MoveHangingParam = new TweenAnimParamSimple { Duration = 0.25f, Curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
            particle.ScaleHangingParam = new TweenAnimParam<Vector3> { Duration = 0.25f, StartValue = new Vector3(0.8f), EndValue = new Vector3(1.2f) };
            particle.MoveParam = new GoalMovePathParam { Duration = 0.7f, AnimationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f) };
            // Starts at 1.2, the value ScaleHangingParam ends on; with different values the view
            // would jump in size between the two. At the end value of 0.6 the 140-unit view
            // measures 84.
            particle.ScaleParam = new TweenAnimParam<Vector3> { Duration = 0.7f, StartValue = new Vector3(1.2f), EndValue = new Vector3(0.6f) };
        }

        AbstractRewardView view = rewardKey switch
        {
            CurrencyReward.KEY or LivesReward.KEY or MovesReward.KEY => root.AddComponent<BaseRewardView>(),
            LivesInfiniteReward.KEY => root.AddComponent<TimeRewardView>(),
            BoosterInGameReward.KEY => root.AddComponent<BoosterInGameRewardView>(),
            BoosterOutGameReward.KEY => root.AddComponent<BoosterOutGameRewardView>(),
            BoosterOutGameInfinityReward.KEY => root.AddComponent<BoosterOutGameInfinityRewardView>(),
            _ => throw new ArgumentException($"No reward view template is named for the key \"{rewardKey}\".", nameof(rewardKey)),
        };

        // The lookup cannot miss: each key the switch above accepts is also in KeyIcons.
        view.IconImg = _kit.Sprite(Element(body, "Icon", r => r.Stretch(10f, 30f, 10f, 0f)), KeyIcons[rewardKey]);
        // The label is 180 wide against the view's 140, which leaves longer amounts some room
        // beyond the icon.
        var amountRect = Element(body, "Amount", r => r.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(ViewSize + 40f, 60f)));
        var amount = Text(amountRect, string.Empty, 50f, Color.White, 5f, AmountOutline);
        amount.BestFit = true;
        view.AmountTxt = amount;
        // Chooses how the label is filled. An amount of 5 reads "5" for currency, "+5" for lives
        // and moves, and "x5" for the two counted boosters. The timed views get a TimeView and the
        // infinity badge instead, and no amount template is set for them here.
        switch (view)
        {
            case TimeRewardView time:
                time.TimeView = TimeOf(amountRect, amount);
                InfinityBadge(body);
                break;
            case BoosterOutGameInfinityRewardView endless:
                endless.TimeView = TimeOf(amountRect, amount);
                InfinityBadge(body);
                break;
            case BoosterInGameRewardView or BoosterOutGameRewardView:
                view.AmountTxtTemplate = "x{0}";
                break;
            default:
                view.AmountTxtTemplate = rewardKey == CurrencyReward.KEY ? "{0}" : "+{0}";
                break;
        }

        // A flying view has no sparkle of its own: its landing effect is the separate burst
        // template, which the installer gives to the effector.
        if (!flying)
        {
            view.Particle = Sparkle(Element(body, "Sparkle", r => r.Stretch()).SceneObject, 10, 24f);
        }
    }

    /// <summary>
    /// Adds the TimeView to the label's own object. AmountTxt and TimeTxt are then the same Label,
    /// so the last one to write decides what is shown.
    /// </summary>
    private static TimeView TimeOf(RectTransform rect, Label label)
    {
        var time = rect.SceneObject.AddComponent<TimeView>();
        time.TimeTxt = label;
        return time;
    }

    /// <summary>
    /// Hangs from body, so that in a flying view the badge scales together with the icon.
    /// </summary>
    private void InfinityBadge(SceneObject body)
        => _kit.Sprite(Place(body, "Endless", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(56f, 56f)), "hud_infinity");

    /// <summary>
    /// Sparkle turns PlayOnAwake off, so the code that creates a burst also has to play it.
    /// </summary>
    private void BuildBurst(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var system = Sparkle(root, 18, 40f);
        // Each burst removes its own object when it has finished. This relies on Sparkle turning
        // looping off: a looping system would not stop by itself, and its object would stay in the
        // scene.
        system.Stopped += stopped => stopped.SceneObject.Destroy();
    }

    /// <summary>
    /// The icon and the value sit under Scale while the completion sparkle sits directly under the
    /// root, so animating ScaleTransform does not resize the sparkle.
    /// </summary>
    private void BuildItemAnimation(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        root.AddComponent<CanvasGroup>();
        var item = root.AddComponent<MetaGameItemAnimationView>();
        var scale = Element(root, "Scale", r => r.Stretch());
        item.ScaleTransform = scale.Transform;
        item.ItemImage = _kit.Sprite(Element(scale.SceneObject, "Icon", r => r.Stretch()), "icon_coin");
        var text = Text(Place(scale.SceneObject, "Value", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(200f, 70f)), string.Empty, 56f, Color.White, 5f, AmountOutline);
        text.BestFit = true;
        item.Text = text;
        item.VfxComplete = Sparkle(Element(root, "Complete", r => r.Stretch()).SceneObject, 12, 30f);
    }

    private void BuildEventReward(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(170f, 170f));
        var element = root.AddComponent<Engine.Ui.Layout.LayoutElement>();
        // The preferred size repeats the rect's 170 by 170, so a layout that honours it keeps the
        // tile at its built size; change the numbers together.
        element.PreferredWidth = 170f;
        element.PreferredHeight = 170f;
        _kit.Sprite(Element(root, "Tile", r => r.Stretch()), "reward_tile", null, ImageType.Sliced);
        var view = root.AddComponent<EventRewardView>();
        view.Title = _kit.Sprite(Element(root, "Icon", r => r.Stretch(24f, 44f, 24f, 14f)), "reward_token");
        var count = Text(Place(root, "Count", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(160f, 56f)), "0", 48f, Color.White, 5f, AmountOutline);
        count.BestFit = true;
        view.CounterText = count;
    }

    /// <summary>
    /// Sets up a one-shot burst that waits to be played; the caller picks the number of particles
    /// and the largest size.
    /// </summary>
    private ParticleSystem Sparkle(SceneObject obj, int count, float size)
    {
        var system = obj.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.5f;
        system.StartLifetime = new ParticleRange(0.35f, 0.6f);
        system.StartSpeed = new ParticleRange(200f, 460f);
        // Sizes vary from 60% of the given size up to all of it: 24 gives 14.4 to 24, and 40 gives
        // 24 to 40.
        system.StartSize = new ParticleRange(size * 0.6f, size);
        system.GravityModifier = 0f;
        system.Drag = 3f;
        // The whole count is released at time 0, so with lifetimes of 0.35 to 0.6 the last of
        // these particles is gone by 0.6, slightly after the 0.5 duration.
        system.Bursts.Add(new ParticleBurst(0f, count));
        // The last colour has zero alpha, so particles fade over the final 40% of their life
        // instead of vanishing at once.
        system.ColorOverLifetime = new ParticleGradient((0f, new Color(255, 252, 220)), (0.6f, new Color(255, 224, 120)), (1f, new Color(255, 200, 80, 0)));
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 30f;
        var graphic = obj.AddComponent<CanvasParticleSystemObsolete>();
        graphic.ScaleShapeByRectTransform = false;
        graphic.ParticleImage = _kit.Load("reward_sparkle");
        return system;
    }
}
