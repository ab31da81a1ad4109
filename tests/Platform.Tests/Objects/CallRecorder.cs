namespace Wagmoor.Platform.Tests.Objects;

/// <summary>Records lifecycle calls of the behaviours of one test, in order, as "name.Callback".</summary>
public static class CallRecorder
{
    public static readonly List<string> Calls = new();

    public static void Record(Component c, string what) => Calls.Add($"{c.gameObject.name}.{what}");
}

public class Recording : MonoBehaviour
{
    protected override void Awake() => CallRecorder.Record(this, "Awake");
    protected override void OnEnable() => CallRecorder.Record(this, "OnEnable");
    protected override void Start() => CallRecorder.Record(this, "Start");
    protected override void Update() => CallRecorder.Record(this, "Update");
    protected override void LateUpdate() => CallRecorder.Record(this, "LateUpdate");
    protected override void OnDisable() => CallRecorder.Record(this, "OnDisable");
    protected override void OnDestroy() => CallRecorder.Record(this, "OnDestroy");
}

/// <summary>A base whose Start calls Init, as the game's element base does.</summary>
public class InitBase : MonoBehaviour
{
    public int InitCalls;
    protected override void Start() => Init();
    public virtual void Init() => InitCalls++;
}

public class OwnStart : InitBase
{
    public bool OwnStartRan;
    protected override void Start() => OwnStartRan = true;
}

public class InheritsStart : InitBase
{
}
