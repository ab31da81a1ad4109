using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>On the steal-food dog: the watcher's look ("Vison") catches it while it eats.</summary>
public class ThiefDogCollider : GameElement
{
    internal const string VisionTag = "Vison";

    public bool isCollided;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(VisionTag)) return;
        var input = App.GetLevelData().stealFoodInput;
        if (input == null || !input.isEating) return;
        isCollided = true;
        input.ShowWrongEffect();
        input.StopDrinking();
    }
}
