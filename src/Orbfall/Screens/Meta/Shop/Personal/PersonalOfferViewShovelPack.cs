using Orbfall.Core.Time;
using Orbfall.Screens.Meta.Shop.Views;
using Orbfall.Ui.Buttons;
using Orbfall.Ui.Components;

namespace Orbfall.Screens.Meta.Shop.Personal;

/// <summary>The personal-offer popup's view of the shovel pack: a close button, and a countdown to the end of the treasure dig that closes the popup when it runs out.</summary>
public sealed class PersonalOfferViewShovelPack : OfferViewShovelPack, IPersonalOfferView
{
    private readonly PersonalCloseControls _controls = new();
    private readonly Action _timerEnd;
    private IDatetimeService? _datetime;
    private ITreasureDigEnd? _treasureDig;

    /// <summary>Creates the view.</summary>
    public PersonalOfferViewShovelPack() => _timerEnd = () => CloseEvent?.Invoke();

    /// <inheritdoc />
    public event Action? CloseEvent;

    /// <summary>The close button.</summary>
    public ButtonExtra? CloseButton { get; set; }

    /// <summary>The countdown to the event's end.</summary>
    public TimerView? TimerView { get; set; }

    /// <inheritdoc />
    protected override string Placement => PersonalOffersScreen.Placement;

    /// <summary>Receives the clock and the event's end (absent until the treasure dig is in the game).</summary>
    public void Construct(IDatetimeService datetime, ITreasureDigEnd? treasureDig = null)
    {
        _datetime = datetime;
        _treasureDig = treasureDig;
    }

    /// <inheritdoc />
    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (TimerView is null || TimerView.IsActive || _treasureDig?.EndUnixSeconds is not { } end || _datetime is null)
        {
            return;
        }

        TimerView.SetTime(end - _datetime.NowOffset.ToUnixTimeSeconds());
        TimerView.OnTimeEnd -= _timerEnd;
        TimerView.OnTimeEnd += _timerEnd;
    }

    /// <inheritdoc />
    protected override void OnSubscribe() => _controls.Bind(() => CloseEvent?.Invoke(), CloseButton);

    /// <inheritdoc />
    protected override void OnUnsubscribe() => _controls.Unbind();
}
