/*
 * Lists the framework modules in the order of CoreModuleInfo.ModulesSorted and collects the same
 * versions as text. One loop fills both the rows and the StringBuilder that the copy button reads.
 */
using Helvane.ModuleInfo;
using System.Globalization;
using System.Text;

namespace Helvane.TesterGUI;

/// <summary>"Core Module Versions": one copiable row per framework module, and all of them to the clipboard.</summary>
public class ModuleInfoFoldout : ITesterGUIFoldout
{
    public const string Header = "Core Module Versions:\n";
    public const string CopiedMessage = "Module versions Copied to clipboard:\n";
    private const string BetaStream = "beta";

    public string Name => "Core Module Versions";

    public void FillContent(IElementFactory factory)
    {
        var builder = new StringBuilder(Header);
        // The handler captures the builder, not its text, so a click copies the lines that the
        // loop below appends after the button is made.
        factory.AddButton("Copy versions to clipboard", () =>
        {
            GUIUtility.systemCopyBuffer = builder.ToString();
            Debug.Log(CopiedMessage);
        });
        foreach (var module in CoreModuleInfo.ModulesSorted)
        {
            string number = module.Version.ToString();
            string value = string.Format(CultureInfo.InvariantCulture, "{0} {1}", module.id, number);
            builder.AppendFormat(CultureInfo.InvariantCulture, "{0} : {1}", module.displayName, number);
            var stream = module.Stream;
            // The stream is named only if it is set and not "beta": a stream "rc" turns "core 1.2"
            // into "core 1.2 / rc".
            if (!string.IsNullOrEmpty(stream) && stream != BetaStream)
            {
                value += " / " + stream;
                builder.Append(" / ").Append(stream).Append('\n');
            }
            else
            {
                builder.Append('\n');
            }
            factory.AddCopiableValue(module.displayName, value);
        }
    }
}
