using Orbfall.Engine.Ui.Widgets;
using Orbfall.Publisher.Ads;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Switches banner and interstitial advertisements on or off; applied on every enable, as the toggle stands.</summary>
public sealed class CheatsAdsEnabledToggle : CheatsPage
{
    private readonly Action<bool> _onChanged;
    private IAdsService? _ads;

    /// <summary>Creates the handler once.</summary>
    public CheatsAdsEnabledToggle() => _onChanged = value => _ads?.SetAdsEnabled(value);

    /// <summary>The switch.</summary>
    public CheckToggle? Toggle { get; set; }

    /// <inheritdoc />
    protected override bool IsReady => _ads is not null;

    /// <summary>Receives the advertisements.</summary>
    public void Construct(IAdsService ads) => _ads = ads;

    /// <inheritdoc />
    protected override void Attach()
    {
        if (Toggle is not null)
        {
            Toggle.ValueChanged += _onChanged;
            _ads!.SetAdsEnabled(Toggle.IsOn);
        }
    }

    /// <inheritdoc />
    protected override void Detach()
    {
        if (Toggle is not null)
        {
            Toggle.ValueChanged -= _onChanged;
        }
    }
}
