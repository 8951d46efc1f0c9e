using Orbfall.Ui.Buttons;
using Orbfall.Ui.Screens;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>The sample's popup: backdrop fade, then the panel rises and grows; its button closes it.</summary>
public sealed class UiSampleRewardPopup : ScreenPopUp
{
    /// <summary>The claim button.</summary>
    public ButtonExtra? ClaimButton { get; set; }

    /// <inheritdoc />
    public override void OnFocus()
    {
        base.OnFocus();
        ClaimButton?.Subscribe(Close);
    }

    /// <inheritdoc />
    public override void OnBlur()
    {
        base.OnBlur();
        ClaimButton?.Unsubscribe(Close);
    }

    private void Close() => Ui.Navigation.NavigationExtension.Back(Navigation);
}
