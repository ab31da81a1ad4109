namespace Helvane;

/// <summary>Settings of the activity service (key "activityConfig").</summary>
[Serializable]
public class ActivityConfig : ConfigNode
{
    public const string Key = "activityConfig";

    /// <summary>The identifier of the state that stands for the activity in the state machine.</summary>
    public string activityStateKey = "activity";
}
