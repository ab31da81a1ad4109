namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>Shape values of the poodle's coat, set in the scene; nothing reads them.</summary>
[Serializable]
public class PoodleOuterValue
{
    public float head;
    public float body;
    public float legF;
    public float legB;
}
