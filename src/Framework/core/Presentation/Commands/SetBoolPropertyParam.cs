/*
 * Pairs a key with the flag DataCommands.SetBoolProperty stores under it.
 */
namespace Helvane;

public sealed class SetBoolPropertyParam : EventParameterComponent
{
    public string propertyKey = string.Empty;
    public bool propertyValue;
}
