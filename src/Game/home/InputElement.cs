using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The walker of the home path (its walk comes with the path). The spline mover and the path
/// segments join with the engine layer's path following.
/// </summary>
public class InputElement : GameElement
{
    /// <summary>The object of the park's back camera.</summary>
    public GameObject followCamera = null!;

    /// <summary>Animators of the puppies that walk along.</summary>
    public Animator[] puppiesAnim = Array.Empty<Animator>();
}
