using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The photo album (its pages come with the home features).</summary>
public class ScrapBook : GameElement
{
    /// <summary>One slot per photo in level order; four slots make a page.</summary>
    public List<SnapComponent> snapComponents = new();

    public GameObject disbleGemButton = null!;
    public GameObject EnableGemButton = null!;
    public GameObject collectedButton = null!;
    public bool isComponentPressed;
}
