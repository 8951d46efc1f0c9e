using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Platform.Publisher;
using Orbfall.Publisher.Installers;
using Orbfall.Publisher.Other;
using Orbfall.Publisher.Wrapper;
using Orbfall.TestKit;

namespace Orbfall.Tests.Publisher;

/// <summary>A headless engine with the publisher wrapper bound (not started), and the kit's events file read back.</summary>
internal sealed class PublisherRig : IDisposable
{
    public PublisherRig(PublisherConfig? config = null)
    {
        Host = new TestHost(TestHost.NoStartup);
        Project = new ProjectContext(Host.Engine, new IInstaller[] { new FeatureInstallerGroup(new IFeatureInstaller[] { new WrapperInstaller(config ?? new PublisherConfig()) }) });
        Project.Run();
        Wrapper = Project.Container.Resolve<ZalWrapper>();
    }

    public TestHost Host { get; }

    public ProjectContext Project { get; }

    public ZalWrapper Wrapper { get; }

    public PublisherKit Kit => Host.Engine.Publisher;

    public T Resolve<T>() => Project.Container.Resolve<T>();

    public ZalWrapper Started()
    {
        Wrapper.Initialize();
        return Wrapper;
    }

    /// <summary>Each recorded kit call as "call [args as JSON]", in order.</summary>
    public List<string> Calls()
    {
        var path = Kit.Analytics.FilePath;
        if (!File.Exists(path))
        {
            return new List<string>();
        }

        return File.ReadAllLines(path).Select(Describe).ToList();
    }

    /// <summary>The calls after the kit's own start-up line.</summary>
    public List<string> TrackedCalls() => Calls().Where(c => c != "init []").ToList();

    public static string Describe(string line)
    {
        var record = JObject.Parse(line);
        return record.Value<string>("call") + " " + record["args"]!.ToString(Formatting.None);
    }

    public void Dispose()
    {
        Project.Dispose();
        Host.Dispose();
    }
}
