/*
 * Both public methods hand their character set to Generate, which picks each position
 * independently, so characters can repeat.
 */
namespace Ostrel.Utilities.Scripts;

/// <summary>Random texts of letters or digits from a fresh general-purpose generator per call.</summary>
public static class RandomAlphaNumeric
{
    private const string Alphabets = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";
    private const string Numerics = "0123456789";

    public static string GenerateRandomAlpha(int number) => Generate(Alphabets, number);

    public static string GenerateRandomNumeric(int number) => Generate(Numerics, number);

    private static string Generate(string characters, int number)
    {
        var random = new System.Random();
        // A negative number is raised to 0 and gives an empty text.
        var chars = new char[Math.Max(number, 0)];
        // Next excludes its upper bound, so indexes run 0 to 51 for letters and 0 to 9 for digits.
        for (int i = 0; i < chars.Length; i++) chars[i] = characters[random.Next(characters.Length)];
        return new string(chars);
    }
}
