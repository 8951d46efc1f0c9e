/*
 * Installs the engine services and the cloud save feature into a bare container and checks how the
 * storage records are bound. The storage service gets the records as one ordered list, while
 * features resolve them by type.
 */
using Orbfall.Services.CloudSave;
using Orbfall.Services.Storage;
using Orbfall.Services.Storage.Records;
using Orbfall.Engine.Injection;
using Orbfall.TestKit;

namespace Orbfall.Tests.Services.CloudSave;

public sealed class CloudSaveInstallerTests
{
    [Fact]
    public void The_storage_service_receives_every_record_in_order_and_features_receive_the_same_objects()
    {
        using var host = new TestHost(TestHost.NoStartup);
        var container = new DiContainer();
        new EngineServicesInstaller(host.Engine).InstallBindings(container);
        new CloudSaveInstaller().InstallBindings(container);
        container.Start();

        var storage = container.Resolve<IStorageService>();

        // The comparison covers order as well as content, so a record added, removed or moved in
        // the installer has to be reflected here.
        Assert.Equal(
            new[] { "currency", "offers", "skins", "levels", "lives", "win_streak", "pirate_treasure", "piggy_bank", "piggy_bank_analytics", "in_game_boosters", "pre_game_boosters", "accumulation_chests", "daily_reward", "challenges_event", "analytics" },
            storage.Records.Select(r => r.Key));
        // Features change these objects directly, so a second instance would hold progress that
        // the storage service never writes.
        Assert.Same(container.Resolve<LevelsStorageData>(), storage.Records.Single(r => r.Key == "levels"));
        Assert.Same(container.Resolve<PiggyBankStorageData>(), storage.Records.Single(r => r.Key == "piggy_bank"));
        Assert.NotNull(container.Resolve<ICloudSaveService>());
    }
}
