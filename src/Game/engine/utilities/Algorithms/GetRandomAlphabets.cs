namespace Ostrel.Utilities.Scripts;

/// <summary>A random letter of the English alphabet, capital, small or either, from the engine's random generator.</summary>
public static class GetRandomAlphabets
{
    private static readonly char[] _capitalletters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ".ToCharArray();
    private static readonly char[] _smallLetters = "abcdefghijklmnopqrstuvwxyz".ToCharArray();

    /// <summary>The letter as a text; an empty text for an unknown type.</summary>
    public static string GetRandomLetterAsString(LetterGetType type)
    {
        char? letter = Draw(type);
        return letter.HasValue ? letter.Value.ToString() : string.Empty;
    }

    /// <summary>The letter; a blank for an unknown type.</summary>
    public static char GetRandomLetterAsCharacter(LetterGetType type) => Draw(type) ?? ' ';

    private static char? Draw(LetterGetType type)
    {
        int position = Random.Range(0, 26);
        switch (type)
        {
            case LetterGetType.Capital:
                return _capitalletters[position];
            case LetterGetType.Small:
                return _smallLetters[position];
            case LetterGetType.Either:
                return Random.Range(0, 2) == 0 ? _smallLetters[position] : _capitalletters[position];
            default:
                return null;
        }
    }
}
