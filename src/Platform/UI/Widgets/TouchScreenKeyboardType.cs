namespace Wagmoor.Platform.UI;

/// <summary>The on-screen keyboard an input field asks for on a phone; stored on the desktop, which types on its own keyboard.</summary>
public enum TouchScreenKeyboardType
{
    Default = 0,
    ASCIICapable = 1,
    NumbersAndPunctuation = 2,
    URL = 3,
    NumberPad = 4,
    PhonePad = 5,
    NamePhonePad = 6,
    EmailAddress = 7,
    Social = 9,
    Search = 10,
    DecimalPad = 11,
}
