using Orbfall.Engine.Injection;
using Orbfall.Engine.Scenes;
using Orbfall.Publisher.Ads;
using Orbfall.Ui.Buttons;

namespace Orbfall.Screens.Meta.DailyReward;

/// <summary>
/// An offer button paid by a rewarded advertisement, until the shop's offer button exists: a click
/// shows the advertisement of its placement through the ads manager and reports the start and the
/// outcome (watched to the end, or closed, or none available) through <see cref="ReceiveEvent"/>.
/// </summary>
public sealed class RewardedAdButton : Component
{
    private readonly Action _onClick;
    private readonly Action<bool> _onClosed;
    private IAdsManager? _ads;
    private bool _waiting;

    /// <summary>Creates the button.</summary>
    public RewardedAdButton()
    {
        _onClick = OnClick;
        _onClosed = OnClosed;
    }

    /// <summary>Reports each receipt attempt's start and outcome.</summary>
    public event Action<OfferReceiveEvent>? ReceiveEvent;

    /// <summary>The clickable part.</summary>
    public ButtonExtra? Button { get; set; }

    /// <summary>The advertisement's placement.</summary>
    public string Placement { get; set; } = string.Empty;

    /// <summary>Receives the ads manager, where the scene has one (without it every attempt fails).</summary>
    public void Construct(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        _ads = container.TryResolve<IAdsManager>();
    }

    /// <summary>Binds the click to a receipt attempt.</summary>
    public void Focus() => Button?.Subscribe(_onClick);

    /// <summary>Removes the click binding; an advertisement already showing still reports its outcome.</summary>
    public void Blur() => Button?.Unsubscribe(_onClick);

    private void OnClick()
    {
        if (_waiting)
        {
            return;
        }

        ReceiveEvent?.Invoke(OfferReceiveEvent.StartReceive);
        if (_ads is null || !_ads.IsRewardedAvailable(Placement))
        {
            ReceiveEvent?.Invoke(OfferReceiveEvent.ReceiveFailed);
            return;
        }

        _waiting = true;
        _ads.OnRewardedStateClose += _onClosed;
        _ads.ShowRewardedVideo(Placement);
    }

    private void OnClosed(bool rewarded)
    {
        _ads!.OnRewardedStateClose -= _onClosed;
        _waiting = false;
        ReceiveEvent?.Invoke(rewarded ? OfferReceiveEvent.ReceiveSuccess : OfferReceiveEvent.ReceiveFailed);
    }
}
