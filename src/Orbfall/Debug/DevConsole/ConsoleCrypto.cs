using System.Security.Cryptography;
using System.Text;

namespace Orbfall.Debug.DevConsole;

/// <summary>
/// The console password's stored form: AES-256 in CBC mode with PKCS#7 padding, under a key made by
/// PBKDF2 (HMAC-SHA1, 1000 iterations) from a pass phrase and a salt; the stored text is base64 of
/// the vector's length (32-bit little-endian), the vector and the ciphertext.
/// </summary>
public static class ConsoleCrypto
{
    private const int Iterations = 1000;

    /// <summary>Encrypts a text into its stored form (a new random vector each time).</summary>
    public static string EncryptStringAES(string plainText, string sharedSecret, string salt)
    {
        if (string.IsNullOrEmpty(plainText))
        {
            throw new ArgumentNullException(nameof(plainText));
        }

        if (string.IsNullOrEmpty(sharedSecret))
        {
            throw new ArgumentNullException(nameof(sharedSecret));
        }

        using var aes = Aes.Create();
        var key = Key(sharedSecret, salt);
        try
        {
            aes.Key = key;
            aes.GenerateIV();
            var cipher = aes.EncryptCbc(new UTF8Encoding(false).GetBytes(plainText), aes.IV, PaddingMode.PKCS7);
            using var output = new MemoryStream();
            output.Write(BitConverter.IsLittleEndian ? BitConverter.GetBytes(aes.IV.Length) : BitConverter.GetBytes(aes.IV.Length).Reverse().ToArray());
            output.Write(aes.IV);
            output.Write(cipher);
            return Convert.ToBase64String(output.ToArray());
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }

    /// <summary>Decrypts a stored form; a malformed form or a wrong phrase or salt throws.</summary>
    public static string DecryptStringAES(string cipherText, string sharedSecret, string salt)
    {
        if (string.IsNullOrEmpty(cipherText))
        {
            throw new ArgumentNullException(nameof(cipherText));
        }

        if (string.IsNullOrEmpty(sharedSecret))
        {
            throw new ArgumentNullException(nameof(sharedSecret));
        }

        var bytes = Convert.FromBase64String(cipherText);
        if (bytes.Length < 4)
        {
            throw new InvalidDataException("Stream did not contain properly formatted byte array");
        }

        var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (length < 0 || bytes.Length - 4 < length)
        {
            throw new InvalidDataException("Did not read byte array properly");
        }

        var iv = bytes.AsSpan(4, length).ToArray();
        using var aes = Aes.Create();
        var key = Key(sharedSecret, salt);
        try
        {
            aes.Key = key;
            var plain = aes.DecryptCbc(bytes.AsSpan(4 + length), iv, PaddingMode.PKCS7);
            using var reader = new StreamReader(new MemoryStream(plain), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        finally
        {
            CryptographicOperations.ZeroMemory(key);
        }
    }

    private static byte[] Key(string sharedSecret, string salt)
        => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(sharedSecret), Encoding.ASCII.GetBytes(salt ?? string.Empty), Iterations, HashAlgorithmName.SHA1, 32);
}
