namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: a documentation address for the class. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false)]
public sealed class HelpURLAttribute : Attribute
{
    public HelpURLAttribute(string url) => URL = url;

    public string URL { get; }
}
