namespace Ostrel.Engine.Core.NotificationRelated;

/// <summary>
/// Named values sent with a notification, one dictionary per kind of value. Only the
/// dictionaries that the mode asks for exist; the others are null. The sender owns the object:
/// every receiver gets the same one and only reads it.
/// </summary>
public class NotificationParam
{
    // The mode of the parameterless constructor: every dictionary. Kept private so the fields
    // of the parameter stay exactly its twelve dictionaries and the queue flag.
    private const Mode AllData = (Mode)4095;

    public Dictionary<string, int> intData;
    public Dictionary<string, float>? floatData;
    public Dictionary<string, double>? doubleData;
    public Dictionary<string, string>? stringData;
    public Dictionary<string, GameObject>? gameObjectData;
    public Dictionary<string, bool>? boolData;
    public Dictionary<string, Object>? engineObjectData;
    public Dictionary<string, object>? objectData;
    public Dictionary<string, Vector2Int>? vector2IntData;
    public Dictionary<string, Vector2>? vector2Data;
    public Dictionary<string, Vector3>? vector3Data;
    public Dictionary<string, Vector3Int>? vector3IntData;

    /// <summary>Keep this notification when the bus is locked, to deliver it on unlock.</summary>
    public bool shouldQueue;

    /// <summary>Every dictionary.</summary>
    public NotificationParam() : this(AllData)
    {
    }

    /// <summary>The integer dictionary and those whose bits are set in <paramref name="mode"/>.</summary>
    public NotificationParam(Mode mode)
    {
        intData = new Dictionary<string, int>();
        if ((mode & Mode.floatData) != 0) floatData = new Dictionary<string, float>();
        if ((mode & Mode.doubleData) != 0) doubleData = new Dictionary<string, double>();
        if ((mode & Mode.stringData) != 0) stringData = new Dictionary<string, string>();
        if ((mode & Mode.gameObjectData) != 0) gameObjectData = new Dictionary<string, GameObject>();
        if ((mode & Mode.boolData) != 0) boolData = new Dictionary<string, bool>();
        if ((mode & Mode.engineObjectData) != 0) engineObjectData = new Dictionary<string, Object>();
        if ((mode & Mode.objectData) != 0) objectData = new Dictionary<string, object>();
        if ((mode & Mode.vector2IntData) != 0) vector2IntData = new Dictionary<string, Vector2Int>();
        if ((mode & Mode.vector2Data) != 0) vector2Data = new Dictionary<string, Vector2>();
        if ((mode & Mode.vector3Data) != 0) vector3Data = new Dictionary<string, Vector3>();
        if ((mode & Mode.vector3IntData) != 0) vector3IntData = new Dictionary<string, Vector3Int>();
    }
}
