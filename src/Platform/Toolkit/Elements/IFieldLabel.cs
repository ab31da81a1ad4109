namespace Wagmoor.Platform.Toolkit;

/// <summary>A field with a label in front of its input.</summary>
public interface IFieldLabel
{
    string label { get; set; }
}
