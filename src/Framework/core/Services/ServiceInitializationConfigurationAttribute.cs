namespace Helvane;

/// <summary>
/// How a service's start failure is treated: with <see cref="FailCoreInitializationOnServiceInitializationFail"/>
/// it stops the framework's start-up. Read first from the identifying interface, then from the class.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceInitializationConfigurationAttribute : Attribute
{
    public bool FailCoreInitializationOnServiceInitializationFail { get; set; }
}
