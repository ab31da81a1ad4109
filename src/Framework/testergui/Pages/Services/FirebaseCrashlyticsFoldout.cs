namespace Helvane.TesterGUI;

/// <summary>"FirebaseCrashlytics": a test crash handed to the crash reporter through the Android main thread's uncaught-exception handler.</summary>
public class FirebaseCrashlyticsFoldout : ITesterGUIFoldout
{
    public const string CrashLogLine = "FirebaseCrashlyticsFoldout :: CrashTest";

    public string Name => "FirebaseCrashlytics";

    public void FillContent(IElementFactory factory)
    {
        factory.AddButton("Crash", () =>
        {
            Log.Info(CrashLogLine);
            CrashTest.Run(CleanupFoldout.CrashMessage);
        });
    }
}
