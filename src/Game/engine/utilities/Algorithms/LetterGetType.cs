/*
 * Chooses the letter case in GetRandomAlphabets; Either takes a second, even draw.
 */
namespace Ostrel.Utilities.Scripts;

public enum LetterGetType
{
    Capital = 0,
    Small = 1,
    Either = 2,
}
