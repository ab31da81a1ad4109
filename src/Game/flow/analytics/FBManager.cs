namespace _Wagmoor._Scripts.Analytics;

/// <summary>Starts the social SDK when created.</summary>
public class FBManager : MonoBehaviour
{
    protected override void Awake() => FacebookStarter.Start();
}
