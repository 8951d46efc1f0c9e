using Orbfall.Engine.Platform;

namespace Orbfall.Debug.Cheats.Pages;

/// <summary>Sets the target frame rate (1 .. 999999; the engine itself caps it at 1000); the entry shows the current one on enable.</summary>
public sealed class CheatsFpsControl : CheatsNumberButton
{
    private ApplicationService? _application;

    /// <inheritdoc />
    protected override bool IsReady => _application is not null;

    /// <inheritdoc />
    protected override int Min => 1;

    /// <inheritdoc />
    protected override int Max => CheatsRanges.Largest;

    /// <summary>Receives the application.</summary>
    public void Construct(ApplicationService application) => _application = application;

    /// <inheritdoc />
    protected override void Act(int value) => _application!.TargetFrameRate = value;

    /// <inheritdoc />
    protected override void Refresh()
    {
        if (InputField is not null)
        {
            InputField.Text = CheatsNumber.Format(_application!.TargetFrameRate);
        }
    }
}
