/*
 * Create derives a PBKDF2 hash under a fresh random salt and stores it with its parameters; Verify
 * splits that text, repeats the derivation and compares the results.
 */
using System.Security.Cryptography;

namespace Services;

/// <summary>Salted, slow password hashes: "pbkdf2-sha256$iterations$salt$hash", all in Base64.</summary>
public static class PasswordHash
{
    /// <summary>
    /// Raising this affects new hashes only, as Verify takes the count from the stored text.
    /// </summary>
    private const int Iterations = 100_000;
    private const int SaltBytes = 16;
    private const int HashBytes = 32;
    private const string Scheme = "pbkdf2-sha256";

    public static string Create(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        var hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
        return $"{Scheme}${Iterations}${Convert.ToBase64String(salt)}${Convert.ToBase64String(hash)}";
    }

    /// <summary>Compares in constant time; an unreadable stored value never matches.</summary>
    public static bool Verify(string password, string stored)
    {
        var parts = stored.Split('$');
        // Base64 contains no '$', so a well-formed value splits into exactly four parts.
        if (parts.Length != 4 || parts[0] != Scheme || !int.TryParse(parts[1], out var iterations) || iterations < 1)
            return false;
        try
        {
            var salt = Convert.FromBase64String(parts[2]);
            var expected = Convert.FromBase64String(parts[3]);
            // Deriving expected.Length bytes lets hashes stored with another HashBytes still
            // verify.
            var actual = Rfc2898DeriveBytes.Pbkdf2(
                password,
                salt,
                iterations,
                HashAlgorithmName.SHA256,
                expected.Length
            );
            return CryptographicOperations.FixedTimeEquals(actual, expected);
        }
        catch (FormatException)
        {
            // Reached when the salt or hash is not valid Base64.
            return false;
        }
    }
}
