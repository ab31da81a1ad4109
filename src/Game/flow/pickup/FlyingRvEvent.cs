using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The clip event at the end of each flight path: the pickup goes home and the count starts again.</summary>
public class FlyingRvEvent : GameElement
{
    public void OnCompleteAnimation()
    {
        var counter = FlyingRvCounter.Instance;
        if (counter == null) return;
        counter.StartCounter();
        if (counter.flyingRvPathAnim == null) return;
        counter.flyingRvPathAnim.enabled = false;
        counter.flyingRvPathAnim.transform.position = counter.defaultPos;
    }
}
