/// <summary>
/// The root of a level's option tree: counts the selections made along the option nodes below it
/// and raises <see cref="LevelFinish"/> once there have been as many as there are nodes, and on
/// every selection after that.
/// </summary>
public class LevelOptionMain : MonoBehaviour
{
    public int CurrentTreeIndex;

    /// <summary>Raised at the end of the tree.</summary>
    public event Action? LevelFinish;

    /// <summary>The option nodes on this object and its active descendants, in hierarchy order, found anew at each read.</summary>
    public LevelOptions[] LevelTree => GetComponentsInChildren<LevelOptions>();

    protected override void Awake() => CurrentTreeIndex = 0;

    public void OptionSelected()
    {
        CurrentTreeIndex += 1;
        if (CurrentTreeIndex >= LevelTree.Length) LevelFinish?.Invoke();
    }
}
