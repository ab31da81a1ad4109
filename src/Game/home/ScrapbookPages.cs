using _Wagmoor._Scripts.Elements;
using Wagmoor.Platform.UI;

/// <summary>Counts the scrapbook's photo slots that already hold a photo.</summary>
public class ScrapbookPages : MonoBehaviour
{
    public List<SnapComponent> scrapbookPages = new();

    /// <summary>Slots that are neither behind an advertisement nor locked.</summary>
    public int GetImageSnapCount()
    {
        int count = 0;
        foreach (var page in scrapbookPages)
        {
            if (page != null && !page.isRvRelated && !page.isLocked) count++;
        }

        return count;
    }
}
