using _Wagmoor._Scripts.Analytics;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>The rating popup: the player picks one to five stars, then rates the game in its store or asks again later.</summary>
public class RatePopUp : GameElement
{
    /// <summary>The game's store page.</summary>
    public string url = string.Empty;

    /// <summary>The star marks, in order.</summary>
    public GameObject[] stars = Array.Empty<GameObject>();

    /// <summary>Shows the first <paramref name="starId"/> stars and remembers the rating.</summary>
    public void OnRate(int starId)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] != null) stars[i].SetActive(i < starId);
        }

        App.GetLevelData().currentRate = starId;
    }

    public void RateUs()
    {
        Application.OpenURL(url);
        var level = App.GetLevelData();
        level.IsRated = true;
        App.Notify(Notification.DisappearRatingPopUp);
        if (TavrinAnalyticsController.Instance != null) TavrinAnalyticsController.Instance.RateEvent(level.currentRate);
    }

    public void LaterRate() => App.Notify(Notification.DisappearRatingPopUp);
}
