namespace Wagmoor.Platform.Tweening;

/// <summary>A callback of a tween (start, update, completion...). Runs on the main thread in the frame's tween phase.</summary>
public delegate void TweenCallback();
