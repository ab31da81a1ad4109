namespace Helvane.Input;

/// <summary>Settings of the input service (key "inputConfig").</summary>
[Serializable]
public class InputConfig : ConfigNode
{
    public const string Key = "inputConfig";

    /// <summary>Whether the service creates an "Event System" object kept across scene loads.</summary>
    public bool createEventSystem = true;
}
