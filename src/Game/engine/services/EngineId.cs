namespace Ostrel.Engine.Core.EngineRelated;

/// <summary>Marks an object; carries nothing.</summary>
public class EngineId : MonoBehaviour
{
}
