using System.Security.Cryptography;
using System.Text;

namespace Halvane;

/// <summary>
/// Encryption of the local profile's values: AES-256-GCM under a key derived (SHA-256) from the build setting, with
/// a fresh random nonce per value, stored as Base64 of nonce, cipher text and tag. A value that was changed or written
/// under another key fails to decrypt instead of reading as garbage.
/// </summary>
public sealed class ProfileCipher
{
    private const int NONCE_SIZE = 12;
    private const int TAG_SIZE = 16;

    private readonly byte[] key;

    public ProfileCipher(string keyText) => key = SHA256.HashData(Encoding.UTF8.GetBytes(keyText));

    public string Encrypt(string? plainText)
    {
        if (string.IsNullOrEmpty(plainText)) return "";
        var plain = Encoding.UTF8.GetBytes(plainText);
        var stored = new byte[NONCE_SIZE + plain.Length + TAG_SIZE];
        var nonce = stored.AsSpan(0, NONCE_SIZE);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TAG_SIZE);
        aes.Encrypt(nonce, plain, stored.AsSpan(NONCE_SIZE, plain.Length), stored.AsSpan(NONCE_SIZE + plain.Length));
        return Convert.ToBase64String(stored);
    }

    /// <summary>The plain text; throws <see cref="CryptographicException"/> or <see cref="FormatException"/> for a value it cannot read.</summary>
    public string Decrypt(string? cipherText)
    {
        if (string.IsNullOrEmpty(cipherText)) return "";
        var stored = Convert.FromBase64String(cipherText);
        if (stored.Length < NONCE_SIZE + TAG_SIZE) throw new CryptographicException("The value is too short.");
        var length = stored.Length - NONCE_SIZE - TAG_SIZE;
        var plain = new byte[length];
        using var aes = new AesGcm(key, TAG_SIZE);
        aes.Decrypt(stored.AsSpan(0, NONCE_SIZE), stored.AsSpan(NONCE_SIZE, length), stored.AsSpan(NONCE_SIZE + length), plain);
        return Encoding.UTF8.GetString(plain);
    }
}
