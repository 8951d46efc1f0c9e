using BenchmarkDotNet.Attributes;
using Orbfall.Services.Audio;
using Orbfall.Core.FeatureInstallers;
using Orbfall.Engine.Hosting;
using Orbfall.Engine.Injection;
using Orbfall.Engine.Preferences;

namespace Orbfall.Bench;

/// <summary>Playing and stopping a bank sound through the audio service once the sample has played
/// before: the pooled source and the sample's list are reused, so this should not allocate.</summary>
[MemoryDiagnoser]
public class AudioBenchmarks
{
    private HeadlessHost _host = null!;
    private ProjectContext _project = null!;
    private IAudioService _audio = null!;

    /// <summary>Starts the audio service over the game's sound bank and plays each sound once.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _host = BenchHost.Create();
        _project = new ProjectContext(_host.Engine, new IInstaller[] { new FeatureInstallerGroup(new AudioInstaller()) });
        _project.Run();
        _audio = _project.Container.Resolve<IAudioService>();
        _audio.Initialize();
        PlayAndStop();
        _host.Step();
    }

    /// <summary>One play and stop of a sound with a random pitch.</summary>
    [Benchmark]
    public void PlayAndStop()
    {
        _audio.Play("pop");
        _audio.Stop("pop");
    }

    /// <summary>Ends the run.</summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _project.Dispose();
        _host.Dispose();
    }
}
