/*
 * Shows the application's identifiers as copiable rows, read once when the page is filled from the
 * platform, the metadata service and the configuration.
 */
using Helvane.ApplicationMetadata;

namespace Helvane.TesterGUI;

/// <summary>"Application Metadata": the application's identifiers.</summary>
public class ApplicationMetadataFoldout : ITesterGUIFoldout
{
    public const string NoMetadataText = "StoreApplicationIdentifier: No metadata service or value not set";

    public string Name => "Application Metadata";

    public void FillContent(IElementFactory factory)
    {
        factory.AddCopiableValue("App identifier", Application.identifier);
        // A missing service and an empty identifier end in the same label, so that label alone
        // does not tell which it was.
        if (Core.GetService<IApplicationMetadataService>() is { } metadata && !string.IsNullOrEmpty(metadata.StoreApplicationIdentifier))
        {
            factory.AddCopiableValue("StoreApplicationIdentifier", metadata.StoreApplicationIdentifier);
        }
        else
        {
            factory.AddLabel(NoMetadataText);
        }

        // The key is checked first, so a configuration without this node adds no row.
        if (Core.Config is { } config && config.ContainsPropertyTreeKey(ApplicationMetadataConfigNode.Key))
        {
            factory.AddCopiableValue("AppStore Id (meta)", config.GetConfigNode<ApplicationMetadataConfigNode>(ApplicationMetadataConfigNode.Key).appStoreId);
        }
    }
}
