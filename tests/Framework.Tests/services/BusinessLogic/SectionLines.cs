using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

using Wagmoor.Platform.Toolkit;

/// <summary>Reads a tester-GUI section back as lines: "label: text" for a label, "value: label | value" for a value row.</summary>
public static class SectionLines
{
    public static IReadOnlyList<string> Of(IElementFactory section)
    {
        var lines = new List<string>();
        for (int i = 0; i < section.Content.childCount; i++)
        {
            var child = section.Content[i];
            if (child.ClassListContains(UIStyles.valueBoxClass))
            {
                var name = ((Label)child[0][0]).text;
                var value = ((Label)child[1]).text;
                lines.Add("value: " + name + " | " + value);
            }
            else if (child is Label label)
            {
                lines.Add("label: " + label.text);
            }
        }
        return lines;
    }
}
