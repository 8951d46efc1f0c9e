using Orbfall.Ui.Navigation;

namespace Orbfall.Screens.Level.StandIns;

/// <summary>Stands in for the get-more offer screen until it is built: names the offer and closes.</summary>
public sealed class StandInGetMoreOfferScreen : StandInPopup, IScreenData<GetMoreScreenData>
{
    /// <summary>The offer of the current showing.</summary>
    public string OfferId { get; private set; } = string.Empty;

    /// <inheritdoc />
    public void SetData(GetMoreScreenData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        OfferId = data.OfferId;
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        if (MessageText is not null)
        {
            MessageText.Text = "Offer \"" + OfferId + "\" is coming soon";
        }

        base.OnShow();
    }
}
