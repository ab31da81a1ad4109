namespace Wagmoor.Platform.Core;

/// <summary>
/// Marks a static method without parameters that the host calls once during start-up, at the
/// moment given by <see cref="loadType"/>: SubsystemRegistration, AfterAssembliesLoaded,
/// BeforeSplashScreen, BeforeSceneLoad, then AfterSceneLoad.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false, Inherited = false)]
public sealed class RuntimeInitializeOnLoadMethodAttribute : Attribute
{
    public RuntimeInitializeOnLoadMethodAttribute()
        : this(RuntimeInitializeLoadType.AfterSceneLoad)
    {
    }

    public RuntimeInitializeOnLoadMethodAttribute(RuntimeInitializeLoadType loadType) => this.loadType = loadType;

    public RuntimeInitializeLoadType loadType { get; }
}
