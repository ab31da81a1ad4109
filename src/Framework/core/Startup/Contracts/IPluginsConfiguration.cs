namespace Helvane;

/// <summary>The plug-in service's remote configuration.</summary>
public interface IPluginsConfiguration
{
    /// <summary>Raised when a new remote configuration has been downloaded.</summary>
    event Action NewConfigDownloaded;

    /// <summary>The remote value under <paramref name="key"/>, or the empty text.</summary>
    string GetParameter(string key);
}
