namespace Ostrel.Utilities.Scripts;

/// <summary>Keeps its object (with its whole tree) across scene loads, from before its first frame.</summary>
public class DontDestroyOnLoad : MonoBehaviour
{
    protected override void Start() => Object.DontDestroyOnLoad(gameObject);
}
