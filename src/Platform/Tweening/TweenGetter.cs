namespace Wagmoor.Platform.Tweening;

/// <summary>Reads the value a generic tween drives; called once, when the tween starts (after its delay).</summary>
public delegate T TweenGetter<out T>();
