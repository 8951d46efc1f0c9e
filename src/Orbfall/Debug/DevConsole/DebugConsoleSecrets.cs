namespace Orbfall.Debug.DevConsole;

/// <summary>
/// What the console's password check needs: the stored form of the password, the pass phrase and the
/// salt. They are settings a developer's set-up supplies; the game ships none, so its console stays
/// locked whatever is typed.
/// </summary>
public sealed record DebugConsoleSecrets(string? PasswordCipherText, string? PassPhrase, string? Salt)
{
    /// <summary>No secrets: every password is refused.</summary>
    public static DebugConsoleSecrets None { get; } = new(null, null, null);

    /// <summary>Whether all three are given.</summary>
    public bool IsComplete => !string.IsNullOrEmpty(PasswordCipherText) && !string.IsNullOrEmpty(PassPhrase) && !string.IsNullOrEmpty(Salt);
}
