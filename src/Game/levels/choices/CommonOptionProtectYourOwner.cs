using _Wagmoor._Scripts.Elements;

/// <summary>The protect-your-owner level: stand up to the bully (good) or join him (bad); the whole street plays the outcome at once.</summary>
public class CommonOptionProtectYourOwner : CommonOptionData
{
    private static readonly PressStyle Quick = new() { ThirdOptionEase = Ease.InSine, ButtonEase = Ease.InSine, OutcomeAtOnce = true };

    protected override void OnEnable()
    {
        Bind(0, OnProtectYourOwner);
        Bind(1, OnBeatYourOwner);
        SetData();
    }

    public void OnProtectYourOwner() => StandardPress(0, bad: false, 9f, () => PlayAll(Scene, 2), Quick);

    public void OnBeatYourOwner() => StandardPress(1, bad: true, 5f, () => PlayAll(Scene, 1), Quick);

    /// <summary>
    /// State <paramref name="state"/> on extra 0 and on the extras after it but the last, then on
    /// the child, the dog (<paramref name="dogState"/>, the same state unless given) and extra 6.
    /// </summary>
    internal static void PlayAll(LevelScenes? scene, int state, int? childState = null, int? dogState = null)
    {
        if (scene == null) return;
        scene.PlayMiscellaneousAnim(0, state);
        for (int i = 1; i < scene.miscellaneousAnimData.Count - 1; i++) scene.PlayMiscellaneousAnim(i, state);
        scene.PlayChildAnim(childState ?? state);
        scene.PlayDogAnim(dogState ?? state);
        scene.PlayMiscellaneousAnim(6, state);
    }
}
