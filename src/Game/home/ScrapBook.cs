using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The photo album. Its operations are declared for the game flow that calls them; the pages
/// and their animations come with the scrapbook.
/// </summary>
public class ScrapBook : GameElement
{
    /// <summary>One slot per photo in level order; four slots make a page.</summary>
    public List<SnapComponent> snapComponents = new();

    public GameObject disbleGemButton = null!;
    public GameObject EnableGemButton = null!;
    public GameObject collectedButton = null!;
    public bool isComponentPressed;

    /// <summary>Opens the album; with <paramref name="isInit"/> the arrows, page number and close button stay hidden.</summary>
    public void OnInitialize(bool isInit)
    {
    }

    /// <summary>Turns one page back (<paramref name="isLeft"/>) or forward.</summary>
    public void Flip(bool isLeft)
    {
    }

    public void SetDefault()
    {
    }

    public void GetGemsByRvButtonClick()
    {
    }
}
