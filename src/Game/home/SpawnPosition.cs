namespace _Wagmoor._Scripts.Elements;

/// <summary>The bone spawn points of one path.</summary>
[Serializable]
public class SpawnPosition
{
    public List<Transform> positions = new();
}
