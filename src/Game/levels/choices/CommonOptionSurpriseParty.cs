using Ostrel.Engine.Engine.Editable.NotificationRelated;

/// <summary>
/// The surprise-party level, two rounds. First: say it is not the dog's birthday (bad) or thank
/// the family (good). Second, on the same buttons: move the birthday to next month or say it was
/// a joke (both good).
/// </summary>
public class CommonOptionSurpriseParty : CommonOptionData
{
    private static readonly PressStyle FirstRound = new() { ThirdOptionOut = false, ButtonEase = Ease.OutSine };
    private static readonly PressStyle SecondRound = new() { ThirdOptionOut = false, PhotoWindow = false, Interstitial = false };

    protected override void OnEnable()
    {
        Bind(0, NotMyBirthDay);
        Bind(1, ThanksForBirthDay);
        SetData();
    }

    /// <summary>The second round: buttons 0 and 1 relabelled from the second-round list and bound to its two handlers.</summary>
    public void SetAction()
    {
        SetMultipleButtonData(0);
        FetchButtonFunction(NextMonthBirthday, KiddingWithBirthday);
    }

    public void NotMyBirthDay() => StandardPress(0, bad: true, 10f, () => Party(0, stopCheer: true), FirstRound);

    public void ThanksForBirthDay() => StandardPress(1, bad: false, 10f, () => Party(1, stopCheer: true), FirstRound);

    public void NextMonthBirthday() => StandardPress(0, bad: false, 0f, () => Party(2, stopCheer: true), SecondRound);

    public void KiddingWithBirthday() => StandardPress(1, bad: false, 0f, () => Party(3, stopCheer: false), SecondRound);

    private void Party(int state, bool stopCheer)
    {
        if (stopCheer) App.Notify(Notification.DogVictorySoundStop);
        var scene = Scene;
        if (scene == null) return;
        scene.PlayDadAnim(state);
        scene.PlayMomAnim(state);
        LevelOutcome.DogAndExtras(scene, state, 5);
    }
}
