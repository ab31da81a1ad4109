/*
 * Selects the conversion TextUtility.ToCase applies; undefined values throw ArgumentException
 * there.
 */
namespace Helvane.Utility;

public enum TextCaseFormat
{
    Raw = 0,
    UpperCase = 1,
    LowerCase = 2,
    SentenceCase = 3,
    TitleCase = 4,
}
