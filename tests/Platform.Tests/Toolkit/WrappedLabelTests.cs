namespace Wagmoor.Platform.Tests.Toolkit;

using Wagmoor.Platform.Toolkit;

public sealed class WrappedLabelTests : ToolkitFixture
{
    [Theory]
    // Words that fit break between them at full size; a word wider than the box shrinks the text.
    [InlineData("Advertisements Tester", 2, false)]
    [InlineData("FirebaseRemoteConfig", 1, true)]
    public void AWrappedLabelBreaksBetweenWordsAndShrinksAWordThatDoesNotFit(string text, int lines, bool shrunk)
    {
        var label = new Label(text);
        label.style.width = 130f;
        label.style.fontSize = 14f;
        label.style.whiteSpace = WhiteSpace.Normal;
        Root.Add(label);
        Host.Step(2);

        Assert.Equal(lines, label.TextLayout.LineCount);
        Assert.Equal(shrunk, label.TextLayout.UsedFontSize < 14f);
        Assert.True(label.TextLayout.UsedFontSize >= 14f * TextElement.MinShrink);
        // The box is as tall as the lines drawn.
        Assert.InRange(label.layout.height, label.TextLayout.TextHeight - 0.5f, label.TextLayout.TextHeight + 0.5f);
    }
}
