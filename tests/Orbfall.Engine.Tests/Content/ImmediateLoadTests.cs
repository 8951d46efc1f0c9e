/*
 * Covers LoadNow, which finishes a load inside the call instead of waiting for a frame, whether it
 * succeeds or fails.
 */
using Orbfall.Engine.Content;

namespace Orbfall.Engine.Tests.Content;

public sealed class ImmediateLoadTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly CountingLoader _loader = new();

    public ImmediateLoadTests() => _content.Catalog.RegisterLoader(_loader);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_load_now_is_done_at_once_and_a_pending_load_of_the_same_key_shares_it()
    {
        var pending = _content.Catalog.LoadAsync<FakeAsset>("orb");

        // The key is already queued; the immediate load must complete that waiting handle as well,
        // with the same asset.
        var now = _content.Catalog.LoadNow<FakeAsset>("orb");

        Assert.True(now.IsDone);
        Assert.True(pending.IsDone);
        Assert.Same(now.Result, pending.Result);
        // Gives the earlier queued load its turn: it must not reach the loader a second time.
        _content.Host.RunFrames(1);
        Assert.Equal(new[] { "orb" }, _loader.Loads);
    }

    [Fact]
    public void A_load_now_that_fails_is_done_with_its_error()
    {
        // The test writes no such file. The failure is stored in the handle, not thrown at the
        // caller.
        var handle = _content.Catalog.LoadNow<ConfigAssetLoaderTests.BoardConfig>("missing");

        Assert.True(handle.IsDone);
        Assert.IsType<AssetLoadException>(handle.Error);
    }
}
