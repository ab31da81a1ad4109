namespace Wagmoor.Platform.Tweening;

/// <summary>A callback of a tween that receives a value (the current value of a virtual tween).</summary>
public delegate void TweenCallback<in T>(T value);
