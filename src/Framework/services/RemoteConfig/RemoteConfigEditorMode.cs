namespace Helvane.Firebase.RemoteConfig;

/// <summary>Which platform's remote configuration the editor imitates; not read on the device.</summary>
public enum RemoteConfigEditorMode
{
    Disabled = 0,
    UseAndroidConfiguration = 1,
    UseWebglConfiguration = 2,
    UseIosConfiguration = 3,
}
