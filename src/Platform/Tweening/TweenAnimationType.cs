namespace Wagmoor.Platform.Tweening;

/// <summary>What an authored tween (<see cref="TweenAnimation"/>) animates.</summary>
public enum TweenAnimationType
{
    None,
    /// <summary>World position to <c>endValueV3</c>.</summary>
    Move,
    /// <summary>Local position to <c>endValueV3</c>.</summary>
    LocalMove,
    /// <summary>World rotation to the Euler angles <c>endValueV3</c>, as <c>rotateMode</c> says.</summary>
    Rotate,
    /// <summary>Local rotation to the Euler angles <c>endValueV3</c>, as <c>rotateMode</c> says.</summary>
    LocalRotate,
    /// <summary>Local scale to <c>endValueV3</c>.</summary>
    Scale,
    /// <summary>Local position punched by <c>endValueV3</c>.</summary>
    PunchPosition,
    /// <summary>Local rotation punched by <c>endValueV3</c> degrees.</summary>
    PunchRotation,
    /// <summary>Local scale punched by <c>endValueV3</c>.</summary>
    PunchScale,
    /// <summary>Local position shaken within <c>endValueV3</c>.</summary>
    ShakePosition,
    /// <summary>Local rotation shaken within <c>endValueV3</c> degrees.</summary>
    ShakeRotation,
    /// <summary>Local scale shaken within <c>endValueV3</c>.</summary>
    ShakeScale,
    /// <summary>Colour of the target (an image or a text) to <c>endValueColor</c>.</summary>
    Color,
    /// <summary>Alpha of the target (an image, a text or a canvas group) to <c>endValueFloat</c>.</summary>
    Fade,
    /// <summary>Fill amount of the target image to <c>endValueFloat</c>.</summary>
    FillAmount,
    /// <summary>Anchored position of the target rect transform to <c>endValueV2</c>.</summary>
    AnchorPos,
    /// <summary>Field of view of the target camera to <c>endValueFloat</c>.</summary>
    CameraFieldOfView,
    /// <summary>Volume of the target audio source to <c>endValueFloat</c>.</summary>
    Volume,
}
