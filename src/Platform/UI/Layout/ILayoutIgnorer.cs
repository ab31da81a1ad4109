namespace Wagmoor.Platform.UI;

/// <summary>Lets an element opt out of its parent's layout group.</summary>
public interface ILayoutIgnorer
{
    bool ignoreLayout { get; }
}
