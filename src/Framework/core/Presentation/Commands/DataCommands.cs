namespace Helvane;

/// <summary>Commands for event bindings that set properties of the data service's store (nothing happens without a data service).</summary>
public static class DataCommands
{
    [EventMethod]
    public static void SetStringProperty(SetStringPropertyParam parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Core.Data?.SetStringProperty(parameter.propertyKey, parameter.propertyValue);
    }

    [EventMethod]
    public static void SetBoolProperty(SetBoolPropertyParam parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        Core.Data?.SetBoolProperty(parameter.propertyKey, parameter.propertyValue);
    }
}
