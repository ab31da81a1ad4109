/*
 * Fills a page with rows of device, build and path values, each read while the page is filled, so
 * a value that changes later shows only after the next fill.
 */
using Helvane.ApplicationMetadata;
using Helvane.CrossPromo.WaterfallSource;
using System.Runtime.InteropServices;

namespace Helvane.TesterGUI;

/// <summary>"Basic App Info": region, language, platform, build and paths, read at every show.</summary>
public class BasicAppInfoFoldout : ITesterGUIFoldout
{
    public string Name => "Basic App Info";

    public void FillContent(IElementFactory factory)
    {
        factory.AddLabel("Region: " + SystemLocaleProvider.TwoLetterISORegionName);
        factory.AddLabel("System language: " + Application.systemLanguage);
        factory.AddLabel("Platform: " + Application.platform);
        var installer = CrossPromoWaterfallSourceUtils.InstallerPackageName;
        if (!string.IsNullOrEmpty(installer)) factory.AddLabel("Installer: " + installer);
        factory.AddLabel("Company name: " + Application.companyName);
        factory.AddCopiableValue("Product Name", Application.productName);
        // Takes the version of the assembly that defines Application, or "0.0.0" if that assembly
        // has none.
        factory.AddCopiableValue("Engine version", typeof(Application).Assembly.GetName().Version?.ToString() ?? "0.0.0");
        factory.AddCopiableValue("Operating system", RuntimeInformation.OSDescription);
        factory.AddCopiableValue("Version:", Application.version);
        factory.AddCopiableValue("Persistent Data Path", Application.persistentDataPath);
        // Joined from the data folder and a fixed file name; nothing here checks that the file
        // exists.
        factory.AddCopiableValue("Console log path", Path.Combine(Application.persistentDataPath, "Player.log"));
    }
}
