namespace Helvane.Unity;

/// <summary>Reports its own lifetime: <see cref="Enabled"/>, <see cref="Disabled"/> and <see cref="Destroyed"/>, raised by the engine's callbacks.</summary>
public sealed class MonoBehaviourWatcher : MonoBehaviour
{
    public event Action? Destroyed;

    public event Action? Enabled;

    public event Action? Disabled;

    protected override void OnEnable() => Enabled?.Invoke();

    protected override void OnDisable() => Disabled?.Invoke();

    protected override void OnDestroy() => Destroyed?.Invoke();
}
