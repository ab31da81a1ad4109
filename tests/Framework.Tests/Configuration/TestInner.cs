/*
 * Gives TestNode a nested object with a non-zero default ratio.
 */
namespace Wagmoor.Framework.Tests.Configuration;

[Serializable]
public class TestInner
{
    public bool enabled;
    public float ratio = 0.5f;
}
