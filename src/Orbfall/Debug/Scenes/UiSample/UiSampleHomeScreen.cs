using Orbfall.Ui.Screens;

namespace Orbfall.Debug.Scenes.UiSample;

/// <summary>The sample's full screen: it fades in and out.</summary>
public sealed class UiSampleHomeScreen : ScreenTween
{
}
