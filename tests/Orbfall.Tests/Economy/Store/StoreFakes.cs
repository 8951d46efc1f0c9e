/*
 * Supplies a recording analytics proxy and an advertisement service that tests can steer;
 * StoreGame binds both into its container. They append plain strings to a list in call order, and
 * tests compare those strings, so changing a format here changes what the tests must expect.
 */
using System.Globalization;
using System.Reflection;
using Orbfall.Publisher.Ads;
using Orbfall.Publisher.Analytics;

namespace Orbfall.Tests.Economy.Store;

/// <summary>Records the store's analytics calls as "TrackTagEvent name tag p1 p2 p3 p4" and "TrackPurchase id placement".</summary>
public class AnalyticsCalls : DispatchProxy
{
    public List<string> Calls { get; } = new();

    public static (IAnalyticsService Service, AnalyticsCalls Calls) Create()
    {
        // DispatchProxy returns an object that derives from AnalyticsCalls and implements the
        // interface, so both halves of the tuple are the same object.
        var service = Create<IAnalyticsService, AnalyticsCalls>();
        return (service, (AnalyticsCalls)(object)service);
    }

    /// <summary>
    /// The space after the name keeps longer names out: "buy" does not match "TrackTagEvent
    /// buy_more x".
    /// </summary>
    public List<string> Tagged(string name) => Calls.Where(c => c.StartsWith("TrackTagEvent " + name + " ", StringComparison.Ordinal)).ToList();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        switch (targetMethod?.Name)
        {
            case "TrackTagEvent":
                // A null argument becomes an empty text, which leaves two spaces in a row and
                // keeps the later positions countable.
                Calls.Add("TrackTagEvent " + string.Join(" ", args!.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))));
                break;
            case "TrackPurchase":
                Calls.Add($"TrackPurchase {((PurchaseProduct)args![0]!).Id} {args[1]}");
                break;
        }

        // A method returning a value type needs a boxed default, such as false or 0; void and
        // reference types get null. Calls not named above are answered without being recorded.
        return targetMethod is { ReturnType: var type } && type != typeof(void) && type.IsValueType ? Activator.CreateInstance(type) : null;
    }
}

/// <summary>Rewarded advertisements the test steers: available or not, watched or not; every request and switch is logged.</summary>
internal sealed class FakeAdsService : IAdsService
{
    public event Action<string>? OnInterstitialRequested;

    public event Action<string, bool>? OnInterstitialResult;

    public event Action<string>? OnRewardedRequested;

    public event Action<string, bool>? OnRewardedResult;

    public bool Available { get; set; } = true;

    public bool Watched { get; set; } = true;

    public List<string> Log { get; } = new();

    public Task Initialize() => Task.CompletedTask;

    public void SetAdsEnabled(bool state) => Log.Add("ads " + (state ? "on" : "off"));

    /// <summary>
    /// Interstitials succeed whatever Available and Watched say, and leave no log entry.
    /// </summary>
    public Task<bool> TryShowInterstitial(string place)
    {
        OnInterstitialRequested?.Invoke(place);
        OnInterstitialResult?.Invoke(place, true);
        return Task.FromResult(true);
    }

    public bool IsRewardedAvailable(string place)
    {
        // Asking is logged too, so a question asked after a show becomes the last entry.
        Log.Add("available? " + place);
        return Available;
    }

    /// <summary>
    /// Available is not consulted here; the caller has to ask first. The request event comes before
    /// the result event, and both before the task is returned.
    /// </summary>
    public Task<bool> TryShowRewarded(string place)
    {
        Log.Add("show " + place);
        OnRewardedRequested?.Invoke(place);
        OnRewardedResult?.Invoke(place, Watched);
        return Task.FromResult(Watched);
    }
}
