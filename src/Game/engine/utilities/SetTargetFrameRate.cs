/// <summary>
/// A start-up component: once before its first frame it switches vertical sync off. The frame-rate
/// setting is kept with it but not applied.
/// </summary>
public class SetTargetFrameRate : MonoBehaviour
{
    public int targetFrameRate = 60;

    protected override void Start() => QualitySettings.vSyncCount = 0;
}
