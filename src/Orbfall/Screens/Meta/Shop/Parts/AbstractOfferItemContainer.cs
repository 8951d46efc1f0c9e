using Microsoft.Xna.Framework;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;

namespace Orbfall.Screens.Meta.Shop.Parts;

/// <summary>A list of drawn rewards of one kind: one item per reward, made from the item template under the container.</summary>
public abstract class AbstractOfferItemContainer : Component
{
    private readonly List<OfferItem> _items = new();

    /// <summary>The parent of the items (its layout places them).</summary>
    public RectTransform? Container { get; set; }

    /// <summary>The item's template.</summary>
    public ISceneTemplate? ItemTemplate { get; set; }

    /// <summary>The items made so far.</summary>
    public IReadOnlyList<OfferItem> Items => _items;

    /// <summary>Draws one reward.</summary>
    public abstract void Add(IReward reward);

    /// <summary>Removes every item.</summary>
    public void Clear()
    {
        foreach (var item in _items)
        {
            item.SceneObject.Destroy();
        }

        _items.Clear();
    }

    /// <summary>Makes an item from the template under the container.</summary>
    protected OfferItem CreateOfferItem()
    {
        var parent = Container?.SceneObject ?? SceneObject;
        var root = (ItemTemplate ?? throw new InvalidOperationException($"{SceneObject.Name} has no item template.")).Build(SceneObject.Scene, parent);
        if (root.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = Vector2.Zero;
        }

        var item = root.GetComponent<OfferItem>() ?? throw new InvalidOperationException($"The item template of {SceneObject.Name} makes no offer item.");
        _items.Add(item);
        return item;
    }

    /// <summary>Makes an item for a countable reward with the amount and the icon.</summary>
    protected void AddItem(IReward reward, Orbfall.Engine.Rendering.Sprite? icon)
    {
        var item = CreateOfferItem();
        item.SetAmount(reward is ICountable countable ? countable.Amount : 0);
        if (icon is not null)
        {
            item.SetIcon(icon);
        }
    }
}
