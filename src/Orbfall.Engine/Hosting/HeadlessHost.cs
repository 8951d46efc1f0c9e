namespace Orbfall.Engine.Hosting;

/// <summary>
/// Runs the engine with no window and no graphics device. Every frame is exactly one fixed step
/// (1/60 s), so runs are reproducible.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Builds the engine and starts the game on it.</summary>
    public HeadlessHost(EngineOptions options, IGameStartup? startup = null)
    {
        Engine = new EngineHost(options);
        startup?.Start(Engine);
    }

    /// <summary>The engine's services.</summary>
    public EngineHost Engine { get; }

    /// <summary>Runs one frame of one fixed step.</summary>
    public void Step() => Engine.Step(Engine.Time.FixedDeltaTime);

    /// <summary>Runs frames.</summary>
    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <inheritdoc />
    public void Dispose() => Engine.Dispose();
}
