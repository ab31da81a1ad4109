using Ostrel.Engine.Engine.Editable.DataRelated;
using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// On the walking group: a path trigger it walks into stops the walk and opens the feature its
/// tag stands for (the age-up turn, breed choice, gift, trivia, personality test, closet gift).
/// </summary>
public class DogCollider : GameElement
{
    public const string WatchTag = "Watch";
    public const string BreedsTag = "Breeds";
    public const string GiftTag = "Gift";
    public const string TriviaTag = "Trivia";
    public const string PersonalityTestTag = "PersonalityTest";
    public const string ClosetGiftTag = "Closet_Gift";

    protected override void OnTriggerEnter(Collider other)
    {
        var level = App.GetLevelData();
        var trigger = other.gameObject;
        if (trigger.CompareTag(WatchTag))
        {
            trigger.SetActive(false);
            level.IsAgeIncreased = true;
            if (level.input != null) level.input.PauseMovement(true);
            return;
        }
        (int offer, bool hide) = trigger.tag switch
        {
            BreedsTag => (1, false),
            GiftTag => (3, false),
            TriviaTag => (4, true),
            PersonalityTestTag => (5, true),
            ClosetGiftTag => (6, true),
            _ => (0, false),
        };
        if (offer == 0) return;
        if (hide) trigger.SetActive(false);
        level.offerIndex = offer;
        if (level.mainCam != null) level.mainCam.m_DefaultBlend.m_Time = 3f;
        if (level.input != null) level.input.PauseMovement(false);
    }
}
