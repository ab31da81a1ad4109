/*
 * Adds the actions that wipe, crash, quit or restart. All but the restart go through
 * AddConfirmation; the restart is a plain button. Data deletion runs through DeleteDataFolder,
 * which deletes only if IsOwnDataFolder accepts the path.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

/// <summary>"Cleanup": wiping the data folder and the preferences behind confirmations, a crash test, quitting and a framework restart.</summary>
public class CleanupFoldout : ITesterGUIFoldout
{
    public const string ClearDataText = "Clear Persistent Data Path";
    public const string ClearPrefsText = "Clear PlayerPrefs";
    public const string CrashText = "CrashTest";
    public const string QuitText = "Quit";
    public const string ReinitText = "Core Reinit";
    public const string CrashStartedText = "Starting crash test (Android only)";
    public const string CrashMessage = "This is a test crash, ignore.";
    public const string ReinitMessage = "Re-initializing Core";
    public const string RefusedFormat = "Refused to delete {0}: only the game's own data folder is deleted.";

    public string Name => "Cleanup";

    public void FillContent(IElementFactory factory)
    {
        factory.AddLabel(Application.persistentDataPath);
        factory.AddConfirmation(ClearDataText, () =>
        {
            // Logged before the attempt, so a refusal follows as a second message.
            factory.LogResult(ClearDataText);
            DeleteDataFolder(Application.persistentDataPath, factory);
        });
        factory.AddConfirmation(ClearPrefsText, () =>
        {
            PlayerPrefs.DeleteAll();
            // Writes the emptied preferences out now instead of leaving that to the engine's later
            // save.
            PlayerPrefs.Save();
            factory.LogResult(ClearPrefsText);
        });
        factory.AddConfirmation(CrashText, () =>
        {
            factory.LogResult(CrashStartedText);
            CrashTest.Run(CrashMessage);
        });
        factory.AddConfirmation(QuitText, Application.Quit);
        factory.AddButton(ReinitText, () =>
        {
            Debug.Log(ReinitMessage);
            // Initialize is passed as a callback, so it starts when Deinitialize calls it, not
            // right after this line.
            Core.Deinitialize(() => Core.Initialize());
        });
    }

    /// <summary>
    /// Deletes the data folder only when the path is absolute, is not a file-system or home root and
    /// ends in the game's own data folder name, so a misconfigured path never wipes other files.
    /// </summary>
    public static bool DeleteDataFolder(string path, IElementFactory? factory = null)
    {
        if (!IsOwnDataFolder(path))
        {
            string refused = string.Format(CultureInfo.InvariantCulture, RefusedFormat, path);
            if (factory != null) factory.LogResult(refused);
            else Log.Warning(refused);
            return false;
        }
        // A missing folder also returns true: the result says that the path was accepted, not that
        // something was deleted. An exception from Delete reaches the caller.
        if (Directory.Exists(path)) Directory.Delete(path, true);
        return true;
    }

    public static bool IsOwnDataFolder(string path)
    {
        // Relative paths are refused before GetFullPath could resolve them against the current
        // directory.
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path)) return false;
        // Resolves ".." and drops a trailing separator, so "/data/Game/../Game/" becomes
        // "/data/Game". With the separator kept, GetFileName below would return an empty name.
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Path.GetPathRoot(full) is { } root && string.Equals(Path.TrimEndingDirectorySeparator(root), full, StringComparison.Ordinal)) return false;
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // An empty home means the platform reports none; the check is skipped then, as GetFullPath
        // throws on empty text.
        if (home.Length > 0 && string.Equals(Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)), full, StringComparison.Ordinal)) return false;
        string own = Application.productName;
        // The last folder name must match with case: for product "Game", "/data/Game" passes and
        // "/data/game" does not. An empty product name refuses every path.
        return own.Length > 0 && string.Equals(Path.GetFileName(full), own, StringComparison.Ordinal);
    }
}
