namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>A launch intent; nothing reads it.</summary>
public sealed class IntentStandIn : AndroidJavaStandIn
{
    public IntentStandIn() => JavaClassName = "android.content.Intent";
}
