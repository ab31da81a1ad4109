namespace Wagmoor.Platform.Animation;

/// <summary>Stored for content; every animator animates whether it is seen or not.</summary>
public enum AnimatorCullingMode
{
    AlwaysAnimate = 0,
    CullUpdateTransforms = 1,
    CullCompletely = 2,
}
