using System.Globalization;

/// <summary>Log wrappers: the message goes to the engine's log unchanged, with no prefix or filter.</summary>
public class MyDebug : MonoBehaviour
{
    public static void Log(string message) => Debug.Log(message);

    public static void Log(int message) => Debug.Log(message.ToString(CultureInfo.InvariantCulture));

    public static void LogWarning(string message) => Debug.LogWarning(message);

    public static void LogError(string message) => Debug.LogError(message);
}
