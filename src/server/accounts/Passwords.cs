using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Kavrilo.Server;

/// <summary>Salted, slow password hashes, stored as "iterations:salt:hash". Too slow to compute inside a transaction.</summary>
static class Passwords
{
    const int MaxLength = 128;
    const int SaltSize = 16;
    const int HashSize = 32;

    public static bool IsAcceptable(string password) => !string.IsNullOrWhiteSpace(password) && password.Length <= MaxLength;

    public static string Hash(string password, int iterations)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltSize);
        return $"{iterations}:{Convert.ToBase64String(salt)}:{Derive(password, salt, iterations)}";
    }

    public static bool Verify(string password, string stored) =>
        stored.Split(':') is [string iterations, string salt, string hash]
        && SameSecret(
            hash,
            Derive(password, Convert.FromBase64String(salt), int.Parse(iterations, CultureInfo.InvariantCulture)));

    /// <summary>Compares in a time that does not tell how much of a guess was right.</summary>
    public static bool SameSecret(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(a), Encoding.UTF8.GetBytes(b));

    static string Derive(string password, byte[] salt, int iterations) =>
        Convert.ToBase64String(Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashSize));
}
