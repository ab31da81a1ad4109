namespace Ostrel.Utilities.Scripts.Attributes;

/// <summary>When an inspector button of <see cref="ButtonAttribute"/> works.</summary>
public enum ButtonWorkType
{
    EditorOnly = 1,
    RunTimeOnly = 2,
    Both = 3,
}
