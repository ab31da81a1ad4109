namespace Helvane.Initialization;

/// <summary>
/// The initializer of a concrete service class: the class is created, and it is known by the first
/// of its interfaces that carries <see cref="ServiceIdentifyingTypeAttribute"/>, else by itself.
/// </summary>
public class TypeCoreServiceInitializer<TService> : CoreServiceInitializer<TService> where TService : class, ICoreServiceBase
{
    private readonly Type serviceType;
    private readonly Type serviceIdentifyingType;

    public TypeCoreServiceInitializer(Type serviceType)
    {
        ArgumentNullException.ThrowIfNull(serviceType);
        this.serviceType = serviceType;
        serviceIdentifyingType = Array.Find(serviceType.GetInterfaces(), i => i.IsDefined(typeof(ServiceIdentifyingTypeAttribute), false)) ?? serviceType;
        RequiredServiceNames = ServiceDeclarations.RequiredNames(serviceType);
        RequiredServices = ServiceDeclarations.Resolve(RequiredServiceNames);
        InitializeAfterServices = ServiceDeclarations.Resolve(ServiceDeclarations.InitializeAfterNames(serviceType));
    }

    public override Type? ServiceType => serviceType;

    public override Type? ServiceIdentifyingType => serviceIdentifyingType;

    /// <summary>The required names as declared, or null when the class declares none.</summary>
    public IReadOnlyList<string>? RequiredServiceNames { get; }
}
