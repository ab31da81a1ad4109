using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The clip event at the end of each flight path: the count starts again and the pickup goes home.</summary>
public class FlyingRvEvent : GameElement
{
    public void OnCompleteAnimation()
    {
        var counter = FlyingRvCounter.Instance;
        if (counter == null) return;
        counter.StartCounter();
        // Without an interval the count's first step has already sent the pickup off again; the
        // reset below would undo that flight and leave the pickup home for good, so it flies anew.
        bool tookOff = !counter.isRvAvailable;
        if (counter.flyingRvPathAnim != null)
        {
            counter.flyingRvPathAnim.enabled = false;
            counter.flyingRvPathAnim.transform.position = counter.defaultPos;
        }

        if (tookOff) counter.StartFlyingAnim();
    }
}
