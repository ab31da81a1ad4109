using _Wagmoor._Scripts.Elements;

/// <summary>The slots of one album page.</summary>
[Serializable]
public class ScrapbookPages
{
    public List<SnapComponent> scrapbookPages = new();

    /// <summary>Slots that hold a photo: played and not waiting for an advertisement.</summary>
    public int GetImageSnapCount()
    {
        int count = 0;
        foreach (var snap in scrapbookPages)
        {
            if (snap != null && !snap.isLocked && !snap.isRvRelated) count++;
        }

        return count;
    }
}
