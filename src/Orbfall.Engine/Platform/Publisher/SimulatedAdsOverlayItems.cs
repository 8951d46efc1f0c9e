using Orbfall.Engine.Scenes;

namespace Orbfall.Engine.Platform.Publisher;

/// <summary>The built overlay: its canvas object and its three items.</summary>
/// <param name="Canvas">The "MockAds" canvas object.</param>
/// <param name="Banner">The banner item.</param>
/// <param name="Interstitial">The interstitial item, with its close button.</param>
/// <param name="Rewarded">The rewarded item, with its close, break and complete buttons.</param>
public sealed record SimulatedAdsOverlayItems(SceneObject Canvas, SimulatedAdItem Banner, SimulatedAdItem Interstitial, SimulatedAdItem Rewarded);
