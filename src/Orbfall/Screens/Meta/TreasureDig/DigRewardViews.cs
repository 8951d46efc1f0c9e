using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;
using Orbfall.Screens.Meta.Boosters;
using Orbfall.Screens.Rewards;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The dig screen's reward views: the shared view of each reward in a square slot, with the plus sign
/// the tooltips hide after the last item of a row.
/// </summary>
public sealed class DigRewardViews : IDigRewardViews
{
    private readonly AssetCatalogService _catalog;
    private readonly RewardViewFactory _factory;

    /// <summary>Creates the views over the catalogue and the shared reward views.</summary>
    public DigRewardViews(AssetCatalogService catalog, RewardViewFactory factory)
    {
        _catalog = catalog;
        _factory = factory;
    }

    /// <summary>The side of one reward's slot.</summary>
    public float Size { get; set; } = 120f;

    /// <inheritdoc />
    public SceneObject Create(IReward reward, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var slot = Canvas.CreateElement(parent.SceneObject, "Reward");
        slot.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        slot.Pivot = new Vector2(0.5f, 0.5f);
        slot.SceneObject.AddComponent<LayoutElement>().PreferredWidth = Size;
        _factory.Create(reward, slot.SceneObject);
        var plus = Canvas.CreateElement(slot.SceneObject, "Plus");
        plus.Place(new Vector2(1f, 0.5f), new Vector2(44f, 10f), new Vector2(40f, 40f));
        var label = plus.SceneObject.AddComponent<Label>();
        label.Text = "+";
        label.FontSize = 44f;
        label.Font = FontLibrary.Bold;
        label.Color = Color.White;
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(78, 60, 112);
        var item = slot.SceneObject.AddComponent<ToolTipItemView>();
        item.PlusLabel = plus.SceneObject;
        return slot.SceneObject;
    }

    /// <inheritdoc />
    public Sprite? IconOf(IReward reward) => _catalog.LoadNow<Sprite>(IconKeyOf(reward)).Result;

    private static string IconKeyOf(IReward reward) => reward switch
    {
        CurrencyReward { Currency: CurrencyType.PirateShovel } => "icon_shovel",
        CurrencyReward => "icon_coin",
        LivesInfiniteReward or LivesReward => "icon_heart",
        BoosterOutGameReward booster when PreGameBoosterIcons.SpriteKeys.TryGetValue(booster.Actor, out var key) => key,
        _ => "icon_gift",
    };
}
