namespace Wagmoor.Platform.Tweening;

/// <summary>Killed recyclable tweeners of one value type, waiting to be reused.</summary>
internal static class TweenerPool<T> where T : struct
{
    private static readonly Stack<TweenerCore<T>> pool = new();

    static TweenerPool() => TweenManager.RegisterPool(pool.Clear);

    public static TweenerCore<T>? Take() => pool.Count > 0 ? pool.Pop() : null;

    public static void Return(TweenerCore<T> tweener) => pool.Push(tweener);
}
