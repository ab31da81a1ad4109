/*
 * Compares the MD5 helper and the text helpers with fixed pairs of input and result. The theories
 * feed one helper many inputs, while the facts walk through several helpers with one or two values
 * each. Cultures are passed in where a helper takes one, so those results do not depend on the
 * machine.
 */
using System.Globalization;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.IO;

public sealed class TextAndHashTests : FrameworkFixture
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void MD5IsTheLowerCaseHexDigestOfTheUtf8Bytes(string text, string digest)
    {
        // "é" is two bytes in UTF-8 (C3 A9), so its digest would differ under a one-byte encoding.
        // The text overload must agree with hashing those bytes directly.
        Assert.Equal(digest, CryptographyUtility.MD5(text));
        Assert.Equal(digest, CryptographyUtility.MD5(System.Text.Encoding.UTF8.GetBytes(text)));
    }

    [Theory]
    [InlineData("hello WORLD. bye", "Hello world. Bye")]
    [InlineData("  two  spaces.x", "  Two  spaces.X")]
    [InlineData("ends with dot.", "Ends with dot.")]
    [InlineData("   ", "   ")]
    [InlineData("", "")]
    public void SentenceCaseCapitalisesEachPartAfterItsLeadingBlanks(string text, string expected)
    {
        // A part starts after a dot. Its blanks are kept, its first other character is raised and
        // the rest lowered: "hello WORLD. bye" becomes "Hello world. Bye". Blank or empty text
        // comes back unchanged.
        Assert.Equal(expected, TextUtility.ToSentenceCase(text));
    }

    [Fact]
    public void EveryCaseFormatHasItsConversion()
    {
        var invariant = CultureInfo.InvariantCulture;

        Assert.Equal("Good Dog", TextUtility.ToCase("gOOD dOG", TextCaseFormat.TitleCase, invariant));
        Assert.Equal("GOOD", TextUtility.ToCase("good", TextCaseFormat.UpperCase, invariant));
        Assert.Equal("good", TextUtility.ToCase("GOOD", TextCaseFormat.LowerCase, invariant));
        // The second argument replaces the dot as the separator, so "dOG" after the hyphen starts
        // a new part.
        Assert.Equal("Good-Dog", TextUtility.ToSentenceCase("gOOD-dOG", "-"));
        Assert.Equal("raW", TextUtility.GetNonWrappedVisualStringFromBdiString("raW", true, TextCaseFormat.Raw));
        // The cast makes a value that has no conversion, which must throw rather than return the
        // text unconverted.
        Assert.Equal("Unsupported TextCaseFormat (Parameter 'format')",
            Assert.Throws<ArgumentException>(() => TextUtility.ToCase("x", (TextCaseFormat)9)).Message);
    }

    [Theory]
    [InlineData("plain text", false)]
    [InlineData("שלום", true)]
    [InlineData("مرحبا", true)]
    [InlineData("mixed with ܐ", true)]
    [InlineData("digits ١٢٣", false)]
    [InlineData("emoji 🐕", false)]
    [InlineData("", false)]
    public void RightToLeftTextIsFoundByBidirectionalClass(string text, bool rightToLeft)
    {
        // One strong right-to-left character is enough. Arabic-Indic digits have a number class of
        // their own, so they do not count although they belong to Arabic script.
        Assert.Equal(rightToLeft, TextUtility.IsAnyCharacterRightToLeft(text));
    }

    [Fact]
    public void SmallTextHelpers()
    {
        Assert.Equal("abc", TextUtility.Truncate("abcde", 3));
        Assert.Equal("abcde", TextUtility.Truncate("abcde", 10));
        Assert.Equal("gooddog", TextUtility.RemoveWhitespaces(" good\tdog\n"));
    }
}
