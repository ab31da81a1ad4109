namespace Wagmoor.Platform.Tweening;

/// <summary>Writes the value a generic tween drives; called on every update of the tween.</summary>
public delegate void TweenSetter<in T>(T value);
