namespace Wagmoor.Platform.Tweening;

/// <summary>
/// The easing curves a tween can follow. <see cref="Unset"/> means "the library's default"
/// (<see cref="Tweens.defaultEaseType"/>, OutQuad unless changed).
/// </summary>
public enum Ease
{
    Unset = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
