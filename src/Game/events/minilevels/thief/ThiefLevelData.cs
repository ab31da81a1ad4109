/*
 * Holds the references and the canJump flag that the other chase classes read and change through
 * their link to it. Start sets the camera blend, applies the stored switches and fades the scene
 * in. After that it reacts to calls: the setting button opens or closes the popup, and each switch
 * button toggles its stored value and then updates its markers.
 */
using Ostrel.Extensions;
using _Wagmoor._Scripts.Thief_Level;

/// <summary>
/// The thief chase's data holder: its objects and sounds, the start-up fade, the settings popup
/// with the chase's own sound, music and vibration switches, and the escape ending. Both endings
/// fade to black and load the scene of build index 1.
/// </summary>
public class ThiefLevelData : MonoBehaviour
{
    public const int NextSceneIndex = 1;

    public Transform dogTransform = null!;
    public Transform dogTargetPos = null!;
    public Animator dogAnim = null!;
    public CameraBrain cb = null!;
    public RunningThief runningThief = null!;
    public Transform dogParent = null!;
    public TimeManager timeManager = null!;
    public GameObject tutorial = null!;
    /// <summary>
    /// RunningThief.SetData turns this on when the run starts and DogCollider turns it off at the
    /// finish line; DogJumpInput ignores presses while it is false.
    /// </summary>
    public bool canJump;
    public AudioSource bg = null!;
    public AudioSource thiefScaredAudio = null!;
    public AudioSource dogBarkContinousAudio = null!;
    public AudioSource initialDogBarkAudio = null!;
    public AudioSource dogAngerAudio = null!;
    public AudioSource objectFallAudio = null!;
    public GameObject settingPop = null!;
    public SettingButtonComponent sfxComponent = new();
    public SettingButtonComponent musicComponent = new();
    public SettingButtonComponent hapticComponent = new();
    public Transform sfxButton = null!;
    public Transform musicButton = null!;
    public Transform hapticButton = null!;
    public Image fadeImage = null!;
    public Transform settingButton = null!;
    public GameObject[] furnitures = Array.Empty<GameObject>();
    public Transform thiefEscapedTextTransform = null!;
    /// <summary>
    /// Changes only when the popup's last button tween has ended, not at the press itself.
    /// </summary>
    public bool isSettingPressed;
    public Sprite settingOffSprite = null!;
    public Sprite settingOnSprite = null!;

    protected override void Start()
    {
        // With a blend time of 0, cameras on the default blend cut at once, until
        // InitialThiefMovement.AfterJump raises it to 3 s.
        cb.m_DefaultBlend.m_Time = 0f;
        SetSettingsData();
        SetUi();
    }

    public void SetSettingsData()
    {
        sfxComponent.Show(ThiefChasePrefs.IsOn(ThiefChasePrefs.Sfx));
        musicComponent.Show(ThiefChasePrefs.IsOn(ThiefChasePrefs.Music));
        hapticComponent.Show(ThiefChasePrefs.IsOn(ThiefChasePrefs.Vibration));
        // Music is the one switch acted on here, because bg runs through the whole chase. Effects
        // check their switch at the moment they play.
        if (ThiefChasePrefs.IsOn(ThiefChasePrefs.Music)) bg.Play();
        else bg.Stop();
    }

    /// <summary>
    /// The setting button waits for the fade: 0.5 s of fade, 0.5 s of delay and 0.4 s of growing
    /// bring it to full size after about 1.4 s.
    /// </summary>
    public void SetUi() =>
        fadeImage.TweenFade(0f, 0.5f).SetEase(Ease.InBack).OnComplete(() =>
            settingButton.TweenScale(1f, 0.4f).SetEase(Ease.OutSine).SetDelay(0.5f));

    public void OnPressedSettingButton()
    {
        var buttonImage = settingButton.GetComponent<Image>();
        if (!isSettingPressed)
        {
            settingPop.Show();
            if (buttonImage != null) buttonImage.sprite = settingOffSprite;
            // Until this callback runs, another press still takes the opening branch.
            ScaleButtons(sfxButton, musicButton, hapticButton, 1f, () => isSettingPressed = true);
            return;
        }
        // Closes in the reverse order. The popup is hidden only in the callback, or the buttons
        // would vanish before their shrinking could be seen.
        ScaleButtons(hapticButton, musicButton, sfxButton, 0f, () =>
        {
            isSettingPressed = false;
            settingPop.Hide();
            if (buttonImage != null) buttonImage.sprite = settingOnSprite;
        });
    }

    // The three popup buttons one after the other (delays 0, 0.1 and 0.15 s); done runs when the last has arrived.
    private static void ScaleButtons(Transform first, Transform second, Transform third, float scale, TweenCallback done)
    {
        first.TweenScale(scale, 0.3f).SetEase(Ease.OutSine);
        second.TweenScale(scale, 0.3f).SetEase(Ease.OutSine).SetDelay(0.1f);
        // The callback belongs to the third tween because it ends last, at 0.15 + 0.3 = 0.45 s,
        // against 0.3 s and 0.4 s for the others.
        third.TweenScale(scale, 0.3f).SetEase(Ease.OutSine).SetDelay(0.15f).OnComplete(done);
    }

    public void OnPressedSfx()
    {
        // Toggle stores the new state before it returns, so later PlayIfSfx calls already follow
        // it.
        bool on = ThiefChasePrefs.Toggle(ThiefChasePrefs.Sfx);
        foreach (var source in new[] { dogBarkContinousAudio, dogAngerAudio, objectFallAudio })
        {
            if (on) source.Play();
            else source.Stop();
        }
        sfxComponent.Show(on);
    }

    public void OnPressedMusic()
    {
        bool on = ThiefChasePrefs.Toggle(ThiefChasePrefs.Music);
        if (on) bg.Play();
        else bg.Stop();
        musicComponent.Show(on);
    }

    /// <summary>
    /// Stores the switch and updates its markers only; no vibration is started here.
    /// </summary>
    public void OnPressedHaptic() => hapticComponent.Show(ThiefChasePrefs.Toggle(ThiefChasePrefs.Vibration));

    /// <summary>The escape ending: the banner shows for 3 s, then the screen fades and the next scene loads.</summary>
    public void OnLevelFailed() =>
        thiefEscapedTextTransform.TweenScale(1f, 0.4f).OnComplete(() =>
            thiefEscapedTextTransform.TweenScale(0f, 0.3f).SetDelay(3f).OnComplete(() =>
                fadeImage.TweenFade(1f, 0.4f).OnComplete(LoadNextScene)));

    public void SetDefault()
    {
    }

    /// <summary>
    /// Used by the escape ending here and by RunningThief.OnGameOver for the catch, so changing the
    /// index moves both endings.
    /// </summary>
    internal static void LoadNextScene() => SceneManager.LoadScene(NextSceneIndex);
}
