using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The vacation level's packing: it holds the level's three scene sets and the luggage. When
/// the last piece is in its slot the lid shuts, the screen fades to black and back, and the
/// third scene (the flight) takes over.
/// </summary>
public class VacationLevelHandler : GameElement
{
    /// <summary>Degrees per second at which the lid shuts.</summary>
    public const float LidSpeed = 500f;

    public GameObject firstSceneObjects = null!;
    public GameObject secondSceneObjects = null!;
    public GameObject thirdSceneObjects = null!;
    public LuggageElement[] luggageElements = Array.Empty<LuggageElement>();
    public Transform suitcaseLastTransform = null!;
    public ParticleSystem confetti = null!;

    /// <summary>The lid's angle still to go while it shuts, from -160 up to 0.</summary>
    public float val;

    protected override void OnEnable() => Timing.CallDelayed(2f, static () => LevelEvents.PhotoWindow(20f), gameObject);

    /// <summary>Called by a piece that has just gone into its slot: once all are in, the suitcase shuts.</summary>
    public void CheckStatus()
    {
        if (luggageElements.Length == 0) return;
        foreach (var piece in luggageElements)
        {
            if (piece == null || !piece.isOccupied) return;
        }

        LevelEvents.Notify(Notification.HapticSuccess);
        Timing.RunCoroutine(RotateSuitcase(), gameObject);
    }

    private IEnumerator<float> RotateSuitcase()
    {
        val = -160f;
        if (confetti != null) confetti.Play();
        while (val < 0f)
        {
            val += LidSpeed * Time.deltaTime;
            if (suitcaseLastTransform != null) suitcaseLastTransform.localRotation = Quaternion.Euler(-val, 0f, 0f);
            yield return Timing.WaitForOneFrame;
        }

        foreach (var piece in luggageElements)
        {
            if (piece != null) piece.gameObject.Hide();
        }

        var ui = App.GetData<_Wagmoor._Scripts.Data_Related.UiData>();
        var fade = ui.darkFadeImage;
        if (fade == null) yield break;
        fade.TweenFade(1f, 0.3f).SetDelay(0.3f).SetEase(Ease.OutSine).OnComplete(() =>
        {
            CommonOptionData.ScheduleInterstitial(App.GetLevelData());
            secondSceneObjects.Hide();
            thirdSceneObjects.Show();
            var hint = Widget(1);
            if (hint != null) hint.transform.TweenScale(Vector3.zero, 0.3f).SetEase(Ease.InBack);
            if (fade != null)
                fade.TweenFade(0f, 0.2f).SetDelay(0.1f).SetEase(Ease.InSine).OnComplete(static () => LevelEvents.Notify(Notification.StartPlaneSound));
        });
    }

    /// <summary>Widget <paramref name="index"/> of the vacation choice, or null (logged) when the level lacks it.</summary>
    internal static GameObject? Widget(int index)
    {
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionVacationLevel>() : null;
        if (choice == null)
        {
            MyDebug.LogError("VacationLevelHandler :: the level has no vacation choice");
            return null;
        }

        return LevelContent.At(choice.generatedMiscellaneousObjects, index, "CommonOptionVacationLevel.generatedMiscellaneousObjects");
    }
}
