namespace Wagmoor.Platform.Animation;

/// <summary>
/// One layer of a controller. Layers above the first blend over the ones below by their weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    public string name { get; set; } = "Base Layer";

    public AnimatorStateMachine stateMachine { get; set; } = new();

    /// <summary>The weight an animator starts this layer with (the first layer always counts fully).</summary>
    public float defaultWeight { get; set; } = 1f;
}
