using System.Security.Cryptography;

namespace Orbfall.Debug.DevConsole;

/// <summary>The console's password check: the stored password is decrypted anew at every attempt and compared exactly.</summary>
public static class ConsoleAuthentication
{
    /// <summary>Whether <paramref name="text"/> is the password; false without complete secrets or when they cannot be decrypted (<paramref name="error"/> says why).</summary>
    public static bool Try(string text, DebugConsoleSecrets secrets, out string? error)
    {
        error = null;
        if (!secrets.IsComplete)
        {
            error = "no password is configured";
            return false;
        }

        try
        {
            var password = ConsoleCrypto.DecryptStringAES(secrets.PasswordCipherText!, secrets.PassPhrase!, secrets.Salt!);
            return string.Equals(text, password, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is CryptographicException or FormatException or InvalidDataException or ArgumentException)
        {
            error = "the stored password cannot be read (" + e.GetType().Name + ")";
            return false;
        }
    }
}
