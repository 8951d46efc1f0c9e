using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Layout;
using Orbfall.Engine.Ui.Text;
using Orbfall.Screens.Meta.DailyReward;

namespace Orbfall.Screens.Meta.TreasureDig;

/// <summary>
/// The dig screen's reward views until the shared reward views exist: the daily gifts' icon-and-amount
/// view in a square slot, with the plus sign the tooltips hide after the last item of a row.
/// </summary>
public sealed class DigRewardViews : IDigRewardViews
{
    private readonly AssetCatalogService _catalog;

    /// <summary>Creates the views over the catalogue.</summary>
    public DigRewardViews(AssetCatalogService catalog) => _catalog = catalog;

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
        GiftRewardView.Create(slot, reward, _catalog);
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
    public Sprite? IconOf(IReward reward) => _catalog.LoadNow<Sprite>(GiftRewardView.IconOf(reward)).Result;
}
