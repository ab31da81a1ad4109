namespace Helvane;

/// <summary>
/// Declares a former full name of a class (so configuration and JSON that still name it resolve to
/// the class) or a former name of a field (so the configuration reader accepts the old key).
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Interface | AttributeTargets.Enum | AttributeTargets.Field,
    AllowMultiple = true, Inherited = false)]
public sealed class FormerlyKnownAsAttribute : Attribute
{
    public FormerlyKnownAsAttribute(string previousName)
    {
        PreviousName = previousName;
    }

    public string PreviousName { get; }
}
