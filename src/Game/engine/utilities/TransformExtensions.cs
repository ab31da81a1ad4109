namespace Ostrel.Extensions;

public static class TransformExtensions
{
    /// <summary>Destroys the object of every direct child; the destructions take effect after the walk, so every child is reached.</summary>
    public static void DeleteAllChildren(this Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (int i = 0; i < transform.childCount; i++) Object.Destroy(transform.GetChild(i).gameObject);
    }
}
