namespace Wagmoor.Platform.Core;

/// <summary>Base of the values a routine yields to wait.</summary>
public class YieldInstruction
{
}
