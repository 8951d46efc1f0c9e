/*
 * Covers an AssetReference, which holds a key and at most one load of its own at a time. Bind ties
 * a reference made in code to the catalogue, LoadAssetAsync starts its load, and ReleaseAsset
 * frees the asset and makes the reference loadable again. As with direct loads, a frame has to run
 * before the asset is there.
 */
using Orbfall.Engine.Content;
using Orbfall.Engine.Platform;

namespace Orbfall.Engine.Tests.Content;

public sealed class AssetReferenceTests : IDisposable
{
    private readonly TempContent _content = new();
    private readonly CountingLoader _loader = new();

    public AssetReferenceTests() => _content.Catalog.RegisterLoader(_loader);

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_load_while_the_own_handle_is_valid_is_refused_with_an_empty_handle(bool afterFinishing)
    {
        var reference = _content.Catalog.Bind(new AssetReference("orb"));
        var first = reference.LoadAssetAsync<FakeAsset>();
        // Covers both states of a valid handle: still pending, and already finished.
        if (afterFinishing)
        {
            _content.Host.RunFrames(1);
        }

        var second = reference.LoadAssetAsync<FakeAsset>();

        Assert.False(second.IsValid);
        Assert.True(second.Task.IsFaulted);
        Assert.True(first.IsValid);
        Assert.Single(_content.Host.Log.AtLeast(LogLevel.Error), e => e.Message.Contains("\"orb\""));
        // Runs the first load if it was still pending. One recorded load in either case shows that
        // the refused call queued nothing.
        _content.Host.RunFrames(1);
        Assert.Single(_loader.Loads);
    }

    [Fact]
    public async Task The_callers_handle_and_the_references_own_handle_complete_together()
    {
        var reference = _content.Catalog.Bind(new AssetReference("orb"));
        // Both tasks are taken before the frame, so they wait on the same pending load through two
        // handles, one typed and one held by the reference.
        var typed = reference.LoadAssetAsync<FakeAsset>().Task;
        var own = reference.OperationHandle.Task;
        _content.Host.RunFrames(1);

        Assert.True(typed.IsCompletedSuccessfully && own.IsCompletedSuccessfully);
        Assert.Same(await typed, await own);
    }

    [Fact]
    public void After_release_the_reference_loads_again_and_the_old_asset_is_freed()
    {
        var reference = _content.Catalog.Bind(new AssetReference("orb"));
        reference.LoadAssetAsync<FakeAsset>();
        _content.Host.RunFrames(1);
        // Kept in a local because the reference's Asset is null after the release.
        var old = (FakeAsset)reference.Asset!;

        reference.ReleaseAsset();
        Assert.True(old.Freed);
        Assert.Null(reference.Asset);

        var again = reference.LoadAssetAsync<FakeAsset>();
        _content.Host.RunFrames(1);
        Assert.True(again.Succeeded);
        Assert.NotSame(old, reference.Asset);
    }

    [Fact]
    public void A_reference_read_from_a_configuration_asset_loads_through_the_catalogue()
    {
        _content.Write("config/ref_holder.json", """{ "Orb": "orb" }""");
        var holder = _content.Catalog.LoadAsync<RefHolderConfig>("ref_holder");
        _content.Host.RunFrames(1);

        // The test does not call Bind here: a reference that arrives inside a configuration asset
        // must already be able to load.
        var load = holder.Result!.Orb!.LoadAssetAsync<FakeAsset>();
        _content.Host.RunFrames(1);

        Assert.Equal("orb", load.Result!.Key);
    }

    public sealed class RefHolderConfig
    {
        public AssetReference? Orb { get; set; }
    }
}
