using Microsoft.Xna.Framework;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Rendering;
using Orbfall.Engine.Scenes;
using Orbfall.Engine.Ui;
using Orbfall.Engine.Ui.Text;
using Orbfall.Engine.Ui.Widgets;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Wrapper;

namespace Orbfall.Debug.Scenes;

/// <summary>
/// "ads-demo": opens the advertisement simulator through the publisher wrapper (desktop option
/// --scene ads-demo). It switches the simulator's overlay on, asks for a rating once (which is what
/// lets the simulated banner show), shows the banner and opens a rewarded advertisement after a
/// second; the buttons ask for each kind again and the status line tells how each one ended.
/// </summary>
public sealed class AdsDemoSceneBuilder : ISceneBuilder
{
    /// <summary>The scene's name.</summary>
    public const string Name = "ads-demo";

    /// <summary>The placement the demo asks with.</summary>
    public const string Placement = "ads_demo";

    /// <summary>Frames after which the rewarded advertisement opens by itself.</summary>
    public const int OpenAfterFrames = 60;

    private readonly EngineHost _host;
    private readonly ZalWrapper _wrapper;
    private readonly MockAdsSettings _settings;

    /// <summary>Creates the builder over the wrapper and the simulator's settings.</summary>
    public AdsDemoSceneBuilder(EngineHost host, ZalWrapper wrapper, MockAdsSettings settings)
    {
        _host = host;
        _wrapper = wrapper;
        _settings = settings;
    }

    /// <inheritdoc />
    public string SceneName => Name;

    /// <summary>The status line of the last built scene.</summary>
    public Label? Status { get; private set; }

    /// <inheritdoc />
    public void Build(Scene scene)
    {
        _settings.ShowAds = true;
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.BackgroundColor = new Color(126, 176, 250);

        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        DemoWidgets.Text(root, "Title", "Advertisement simulator", 80f, -80f, 140f);
        Status = DemoWidgets.Text(root, "Status", "Starting…", 44f, -260f, 120f);

        var ads = _wrapper.AdsManager;
        ads.OnRewardedStateClose += watched => Say(watched ? "Rewarded: watched to the end" : "Rewarded: broken off");
        ads.OnInterstitialClose += () => Say("Interstitial: closed");

        DemoWidgets.Button(root, "Banner", -480f, () =>
        {
            ads.ShowBanner();
            Say("Banner: shown");
        });
        DemoWidgets.Button(root, "Hide banner", -650f, () =>
        {
            ads.HideBanner();
            Say("Banner: hidden");
        });
        DemoWidgets.Button(root, "Interstitial", -820f, () => Say(ads.ShowInterstitial(Placement) ? "Interstitial: showing" : "Interstitial: refused (too soon after the last one)"));
        DemoWidgets.Button(root, "Rewarded", -990f, () =>
        {
            Say("Rewarded: showing");
            ads.ShowRewardedVideo(Placement);
        });

        // The simulator shows its banner only once a rating was asked for, as on a test device.
        _wrapper.RateUsManager.ShowRateUs(0);
        ads.ShowBanner();
        Say("Banner: shown");
        scene.CreateObject("Opener").AddComponent<DelayedAction>().Configure(OpenAfterFrames, () =>
        {
            Say("Rewarded: showing");
            ads.ShowRewardedVideo(Placement);
        });
    }

    private void Say(string text)
    {
        if (Status is not null && !Status.SceneObject.IsDestroyed)
        {
            Status.Text = text;
        }

        _host.Log.Log("Ads demo: " + text);
    }
}
