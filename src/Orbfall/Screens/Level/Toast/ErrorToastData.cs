namespace Orbfall.Screens.Level.Toast;

/// <summary>The message an error toast shows.</summary>
public sealed record ErrorToastData(string? Message);
