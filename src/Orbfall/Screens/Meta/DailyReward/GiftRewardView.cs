using System.Globalization;
using Microsoft.Xna.Framework;
using Orbfall.Economy.Currencies;
using Orbfall.Economy.Rewards;
using Orbfall.Engine.Content;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Gameplay.Board.Actors;
using Orbfall.Gameplay.Flow.Rewards;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// The look of one reward inside a gift, until the shared reward views exist: its icon and its amount
/// ("+50" coins, "30m" of endless lives). <see cref="AddToCurrentAmount"/> shows the amount plus more,
/// for the doubled claim.
/// </summary>
public sealed class GiftRewardView : Component
{
    private Label? _amount;

    /// <summary>The reward shown.</summary>
    public IReward? Reward { get; private set; }

    /// <summary>The amount text shown.</summary>
    public string AmountText => _amount?.Text ?? string.Empty;

    /// <summary>Creates the view of the reward under the container.</summary>
    public static GiftRewardView Create(RectTransform container, IReward reward, AssetCatalogService catalog)
    {
        var rect = Canvas.CreateElement(container.SceneObject, "Reward");
        rect.Stretch();
        var view = rect.SceneObject.AddComponent<GiftRewardView>();
        view.Reward = reward;
        var icon = Canvas.CreateElement(rect.SceneObject, "Icon");
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(110f, 110f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Sprite = catalog.LoadNow<Sprite>(IconOf(reward)).Result;
        var amount = Canvas.CreateElement(rect.SceneObject, "Amount");
        amount.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(200f, 56f));
        var label = amount.SceneObject.AddComponent<Label>();
        label.FontSize = 44f;
        label.Font = FontLibrary.Bold;
        label.Color = Color.White;
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(78, 60, 112);
        label.BestFit = true;
        view._amount = label;
        view.AddToCurrentAmount(0);
        return view;
    }

    /// <summary>Shows the reward's amount plus <paramref name="amount"/>.</summary>
    public void AddToCurrentAmount(int amount)
    {
        if (_amount is null || Reward is null)
        {
            return;
        }

        var total = ((Reward as ICountable)?.Amount ?? 0) + amount;
        _amount.Text = Reward is LivesInfiniteReward
            ? (total >= 3600 ? (total / 3600).ToString(CultureInfo.InvariantCulture) + "h" : (total / 60).ToString(CultureInfo.InvariantCulture) + "m")
            : "+" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Destroys the view's object.</summary>
    public void DestroyView() => SceneObject.Destroy();

    /// <summary>The catalogue key of a reward's icon.</summary>
    public static string IconOf(IReward reward) => reward switch
    {
        CurrencyReward { Currency: CurrencyType.PirateShovel } => "icon_shovel",
        CurrencyReward => "icon_coin",
        LivesInfiniteReward or LivesReward => "icon_heart",
        BoosterOutGameReward { Actor: ActorType.ComboH } => "preboost_combo_h",
        BoosterOutGameReward { Actor: ActorType.ComboHV } => "preboost_combo_hv",
        BoosterOutGameReward { Actor: ActorType.ComboR } => "preboost_combo_r",
        _ => "icon_gift",
    };
}
