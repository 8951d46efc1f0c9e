namespace Orbfall.Screens.Meta.StandIns;

/// <summary>What a stand-in popup says: its title, its message and, for a question, the confirming answer.</summary>
/// <param name="Title">The title.</param>
/// <param name="Message">The message.</param>
/// <param name="YesText">The confirming button's caption; null shows only the closing one.</param>
/// <param name="NoText">The closing button's caption.</param>
public sealed record StandInPopupData(string Title, string Message, string? YesText = null, string NoText = "OK");
