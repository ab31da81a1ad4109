using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The indexed objects of an interior (doors, furniture, backdrops), in their authored order; the staging shows and hides them by index.</summary>
public class InteriorObjects : GameElement
{
    public List<GameObject> objects = new();
}
