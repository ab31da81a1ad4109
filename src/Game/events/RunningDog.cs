using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The dog a drag-steered level runs; the level start hands it the main camera (its run comes with those levels).</summary>
public class RunningDog : GameElement
{
    public Transform cameraTransform = null!;
    public Animator dogAnim = null!;
}
