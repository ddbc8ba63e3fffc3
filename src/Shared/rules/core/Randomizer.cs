/*
 * Draws numbers and random texts from one shared System.Random. The text methods differ in their
 * characters: From picks from a given alphabet, Codes from an unbroken range of character codes.
 */
namespace CS;

/// <summary>A second generator, for random numbers and texts that no rule depends on.</summary>
public static class Randomizer
{
    private static readonly System.Random random = new();

    private const string characters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    private const string upperCharacters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";
    private const string lowerCharacters = "abcdefghijklmnopqrstuvwxyz0123456789";

    public static int Next() => random.Next();

    /// <summary>
    /// The upper bound is exclusive: a max of 3 gives 0, 1 or 2.
    /// </summary>
    public static int Next(int max) => random.Next(max);

    public static int Next(int min, int max) => random.Next(min, max);

    /// <summary>
    /// Next is never negative, so the cast keeps the value and the top bit of the result is always
    /// clear.
    /// </summary>
    public static uint NextUInt32() => (uint)Next();

    public static int NextWithoutZero()
    {
        int n;
        // Draws again on 0, so callers can keep 0 for a meaning of their own.
        do n = Next();
        while (n == 0);
        return n;
    }

    public static uint NextUInt32WithoutZero() => (uint)NextWithoutZero();

    public static double NextDouble() => random.NextDouble();

    public static string NextString(int length) => From(characters, length);

    public static string NextStringUpperAndNumber(int length) => From(upperCharacters, length);

    public static string NextStringLowerAndNumber(int length) => From(lowerCharacters, length);

    public static string NextStringUpper(int length) => Codes('A', 'Z', length);

    public static string NextStringLower(int length) => Codes('a', 'z', length);

    private static string From(string alphabet, int length)
    {
        // A length of 0 gives an empty string; a negative one throws here.
        var chars = new char[length];
        for (var i = 0; i < length; i++)
            chars[i] = alphabet[random.Next(alphabet.Length)];
        return new string(chars);
    }

    private static string Codes(char first, char last, int length)
    {
        var chars = new char[length];
        // Next excludes its upper bound, so the 1 added lets the last character come up: 'A' to
        // 'Z' draws from 65 up to, but not including, 91.
        for (var i = 0; i < length; i++)
            chars[i] = (char)random.Next(first, last + 1);
        return new string(chars);
    }
}
