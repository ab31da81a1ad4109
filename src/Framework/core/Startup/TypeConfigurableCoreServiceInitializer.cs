using System.Globalization;
using System.Reflection;
using Helvane.Utility;

namespace Helvane.Initialization;

/// <summary>
/// The initializer of a configurable service interface (one that carries
/// <see cref="ServiceTypeKeyAttribute"/>): the class to create is the one the configuration value
/// at the key names, else the key's default class. Only registered classes that implement the
/// interface are accepted, since the configuration can come from remote patches.
/// </summary>
public class TypeConfigurableCoreServiceInitializer<TService> : CoreServiceInitializer<TService> where TService : class, ICoreServiceBase
{
    private const string NoTypeKeyMessage = "Cannot Initialize Service of type {0}. No 'ServiceTypeKeyAttribute' found on it.";
    private const string TypeNotFoundMessage = "The reflected type {0} was not found in Assembly. This might have happened because of namespace change. Please verify your 'Services Facade Config'";

    private readonly Type serviceIdentifyingType;
    private readonly PropertyTree config;
    private Type? serviceType;

    public TypeConfigurableCoreServiceInitializer(Type serviceIdentifyingType, PropertyTree config)
    {
        this.serviceIdentifyingType = serviceIdentifyingType ?? throw new ArgumentNullException(nameof(serviceIdentifyingType));
        this.config = config ?? new PropertyTree();
    }

    public override Type? ServiceType => serviceType;

    public override Type? ServiceIdentifyingType => serviceIdentifyingType;

    public virtual Type TypeDefiningAttributeType => typeof(ServiceTypeKeyAttribute);

    /// <summary>The required names as declared by the resolved class, or null.</summary>
    public IReadOnlyList<string>? RequiredServiceNames { get; private set; }

    /// <summary>Resolves the class and, when there is one, reads its declarations.</summary>
    public override void Initialize()
    {
        serviceType = ResolveServiceType();
        if (serviceType == null) return;
        RequiredServiceNames = ServiceDeclarations.RequiredNames(serviceType);
        RequiredServices = ServiceDeclarations.Resolve(RequiredServiceNames);
        InitializeAfterServices = ServiceDeclarations.Resolve(ServiceDeclarations.InitializeAfterNames(serviceType));
    }

    /// <summary>The configured class, else the default one; null (the configured one logged) when none fits.</summary>
    public virtual Type? ResolveServiceType()
    {
        var attribute = serviceIdentifyingType.GetCustomAttribute<ServiceTypeKeyAttribute>(false);
        if (attribute == null)
        {
            Log.ErrorFormat(NoTypeKeyMessage, serviceIdentifyingType.FullName);
            return null;
        }
        var configured = config.ContainsPropertyKey(attribute.TypeKey) ? config.GetProperty(attribute.TypeKey)?.Value : null;
        if (!string.IsNullOrEmpty(configured))
        {
            var type = ReflectionUtility.ResolveConfiguredType(configured, serviceIdentifyingType);
            if (type == null) Log.Error(string.Format(CultureInfo.InvariantCulture, TypeNotFoundMessage, configured));
            return type;
        }
        return string.IsNullOrEmpty(attribute.DefaultType) ? null : ReflectionUtility.ResolveConfiguredType(attribute.DefaultType, serviceIdentifyingType);
    }
}
