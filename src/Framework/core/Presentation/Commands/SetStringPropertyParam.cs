/*
 * Pairs a key with the text DataCommands.SetStringProperty stores under it.
 */
namespace Helvane;

public sealed class SetStringPropertyParam : EventParameterComponent
{
    public string propertyKey = string.Empty;
    public string propertyValue = string.Empty;
}
