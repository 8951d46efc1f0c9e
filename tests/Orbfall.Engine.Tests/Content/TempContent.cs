/*
 * Gives a test its own content folder under the temp path, with a headless engine host and an
 * asset catalogue rooted there. The GUID in the path keeps tests from seeing each other's files.
 */
using Orbfall.Engine.Content;
using Orbfall.TestKit;

namespace Orbfall.Engine.Tests.Content;

/// <summary>A throw-away content folder and a catalogue over it, on a headless host.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent()
    {
        Root = Path.Combine(Path.GetTempPath(), "orbfall-content-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        Host = new TestHost(TestHost.NoStartup);
        var e = Host.Engine;
        // Textures go in as a function, so they are looked up when asked for and not here.
        Catalog = new AssetCatalogService(new ContentPaths(Root), () => e.Textures, e.Scenes, e.Loop, e.Log);
    }

    public string Root { get; }

    public TestHost Host { get; }

    public AssetCatalogService Catalog { get; }

    public void Write(string relative, string text)
    {
        var path = Path.Combine(Root, relative);
        // WriteAllText does not create missing folders, so a nested relative path needs this
        // first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        // The host shuts down before the folder its catalogue points at is removed.
        Host.Dispose();
        try
        {
            // An IOException here is swallowed, so a failed clean-up does not fail the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
