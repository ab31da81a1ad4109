/*
 * Selects clock or worded durations in GetPrettyString, which returns an empty text for other
 * values.
 */
namespace Ostrel.Utilities.Scripts;

public enum TypeOfPrint
{
    ShortHand = 0,
    LongHand = 1,
}
