/*
 * Serves a fixed snapshot of items through Java-style size and get calls.
 */
namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>A read-only java.util.List: "size" and "get" by index.</summary>
public sealed class JavaListStandIn : AndroidJavaStandIn
{
    public const string ClassName = "java.util.ArrayList";

    private readonly object[] items;

    public JavaListStandIn(IEnumerable<object> items)
    {
        JavaClassName = ClassName;
        // Copied, so later changes to the source sequence do not show here.
        this.items = items.ToArray();
    }

    public int size() => items.Length;

    public object get(int index)
    {
        // As uint, -1 becomes 4294967295, so one comparison refuses negative and too large
        // indexes.
        if ((uint)index >= (uint)items.Length)
        {
            throw new AndroidJavaException("java.lang.IndexOutOfBoundsException: Index: " + index + ", Size: " + items.Length);
        }
        return items[index];
    }
}
