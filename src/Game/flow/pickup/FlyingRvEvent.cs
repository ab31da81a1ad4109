using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The clip event at the end of each flight path: the pickup goes home and the count starts again.</summary>
public class FlyingRvEvent : GameElement
{
    public void OnCompleteAnimation()
    {
        var counter = FlyingRvCounter.Instance;
        if (counter == null) return;
        // Home first: a count that ends on its first step sends the pickup off again at once,
        // and must not be undone by the reset.
        if (counter.flyingRvPathAnim != null)
        {
            counter.flyingRvPathAnim.enabled = false;
            counter.flyingRvPathAnim.transform.position = counter.defaultPos;
        }

        counter.StartCounter();
    }
}
