using Ostrel.Engine.Core.GameElementRelated;

/// <summary>The kennel interior's cameras and breed scroller (its behaviour comes with the home upgrades).</summary>
public class Kennel : GameElement
{
    public GameObject kennelDefaultCamera = null!;
    public GameObject breedSelectionCamera = null!;
    public Transform breedCollectionScroller = null!;

    /// <summary>The breed index shown.</summary>
    public int selectedBreedScrollValue;

    /// <summary>Spacing between the breeds along the scroller.</summary>
    public float threshold = 0.605f;
}
