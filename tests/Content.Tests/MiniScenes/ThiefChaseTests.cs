/*
 * Plays the chase from the intro to the load of the next scene, using taps and the settings
 * buttons, and reads its progress from the shared level data. Most tests first call
 * RunUntilTheRunStarts, because taps do nothing until canJump is set. The outcome depends on when
 * the player taps around the first fence, where time slows. Host frames count real time, so waits
 * are not stretched by a low time scale.
 */
using _Wagmoor._Scripts.Thief_Level;
using Wagmoor.Content.MiniScenes;

namespace Wagmoor.Content.Tests.MiniScenes;

/// <summary>The thief chase played headless by taps on the screen.</summary>
public sealed class ThiefChaseTests : MiniSceneHost
{
    private readonly float gameFixedStep;
    private readonly ThiefLevelData td;

    public ThiefChaseTests() : base(ThiefChaseScene.SceneName, ThiefChaseScene.Build)
    {
        // The normal physics step of 0.02 s. The chase lowers it, and the endings must put it back
        // before the next scene runs.
        gameFixedStep = 0.02f;
        td = Object.FindObjectOfType<ThiefLevelData>()!;
    }

    private Rigidbody DogBody => td.dogTransform.GetComponent<Rigidbody>()!;

    private void Tap() => Host.Click(new Vector2(Screen.width * 0.4f, Screen.height * 0.3f));

    private void RunUntilTheRunStarts()
    {
        // A tap in the intro does nothing.
        Host.Step(100);
        Tap();
        Assert.False(td.timeManager.hasTapped);
        Assert.True(DogBody.isKinematic);
        // The wait is on canJump, the same flag that lets taps through, so a Tap straight after
        // this method counts.
        Host.RunUntil(() => td.canJump, 600, "the run starts after the intro");
        Assert.True(td.runningThief.isRunning);
    }

    private void RunUntilTheNextScene(int maxFrames) =>
        Host.RunUntil(() => SceneManager.GetActiveScene().name == NextSceneName, maxFrames, "the scene of build index 1 loads");

    [Fact]
    public void ADogThatKeepsRunningCatchesTheThiefAtTheFinishLineAndTheNextSceneLoads()
    {
        RunUntilTheRunStarts();
        Host.RunUntil(() => Time.timeScale < 1f, 300, "the first fence slows time down");
        Assert.Equal(0.05f, Time.timeScale, 4);
        // Half the normal step, so physics moves in finer steps while time is slow.
        Assert.Equal(0.01f, Time.fixedDeltaTime, 5);
        Assert.True(Find("Tap Hint").activeSelf);

        Tap();
        // A tap in the slow motion brings full speed back in the same frame, without a climb.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(td.tutorial.activeSelf);
        Assert.True(DogBody.velocity.y > 6f, "the tap throws the dog up");
        Host.RunUntil(() => td.dogTransform.position.y > 1.2f, 60, "the dog clears the fence's height");

        // The fixed step stays slowed for the rest of the chase; later fences do not slow time again.
        Host.RunUntil(() => !td.runningThief.isRunning, 1200, "the dog reaches the finish line");
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.01f, Time.fixedDeltaTime, 5);
        Assert.Equal(-1.6f, td.runningThief.transform.localPosition.y, 3);
        Assert.All(td.furnitures, f => Assert.False(f.activeSelf));
        Logs.AssertLogged(LogType.Log, "FALL EVENT PLAYEDArmchair");
        Assert.False(td.canJump);

        // 2 s of the catch, then a 0.6 s fade to black before the load.
        Host.Step(150);
        // 150 frames are 2.5 s, so the fade is 0.5 s in and the scene must still be the chase. The
        // last 0.1 s is about 6 frames, well within the 20 allowed below.
        Assert.Equal(ThiefChaseScene.SceneName, SceneManager.GetActiveScene().name);
        Assert.True(td.fadeImage.color.a > 0.5f);
        RunUntilTheNextScene(20);
        Assert.Equal(gameFixedStep, Time.fixedDeltaTime, 5);
    }

    [Fact]
    public void ADogLeftInTheSlowMotionLetsTheThiefGetAwayAndTheEscapeBannerShows()
    {
        RunUntilTheRunStarts();
        Host.RunUntil(() => Time.timeScale < 1f, 300, "the first fence slows time down");
        // No tap: the world stays slowed while the thief runs its path to the end.
        var banner = td.thiefEscapedTextTransform;
        Host.RunUntil(() => banner.localScale.x > 0.99f, 1300, "the escape banner is in");
        Assert.True(td.runningThief.isRunning, "the thief was never caught");
        // 2 s of the 3 s that the banner stays up, so it must still be at full size.
        Host.Step(120);
        Assert.Equal(1f, banner.localScale.x, 3);
        // 3 s up, 0.3 s out, 0.4 s fade.
        RunUntilTheNextScene(260);
        Assert.Equal(gameFixedStep, Time.fixedDeltaTime, 5);
    }

    // The frame of the fence already climbs by one frame of real time: 0.05 + (frames + 1) / 120, up to 1.
    [Theory]
    [InlineData(0, 0.0583f)]
    [InlineData(30, 0.3083f)]
    [InlineData(60, 0.5583f)]
    [InlineData(112, 0.9917f)]
    [InlineData(113, 1f)]
    public void ADogThatTappedBeforeTheFenceClimbsOutOfTheSlowMotionByItself(int framesAfterFence, float expectedScale)
    {
        RunUntilTheRunStarts();
        // This early tap is what sets the case apart: without any tap the world stays slowed.
        Tap();
        Host.RunUntil(() => Time.timeScale < 1f, 300, "the first fence slows time down");
        // For 30 frames the scale is 0.05 + 31 / 120 = 0.3083. At 113 it is 0.05 + 114 / 120 = 1,
        // the first frame at full speed.
        Host.Step(framesAfterFence);
        Assert.Equal(expectedScale, Time.timeScale, 3);
    }

    [Fact]
    public void AJumpLandsOnThePadWhichHidesAndAHighTapAddsNoSpeed()
    {
        RunUntilTheRunStarts();
        var pad = td.dogParent.Find("Landing Pad")!.gameObject;
        Tap();
        Assert.False(pad.activeSelf);
        // 7 frames are 0.117 s, the first whole number of frames past 0.1 s.
        Host.Step(7);
        Assert.True(pad.activeSelf, "the pad shows 0.1 s after the jump");
        Host.RunUntil(() => !pad.activeSelf, 120, "the dog lands and the pad goes");
        Assert.InRange(td.dogTransform.position.y, -0.1f, 0.15f);
        Assert.False(DogBody.useGravity);

        // Lifts the dog by hand from about 0 to about 3, over the 2.6 limit, which the test then
        // taps against.
        td.dogTransform.position += Vector3.up * 3f;
        Host.Step();
        Tap();
        Assert.True(DogBody.velocity.y <= 0f, "no jump from above 2.6");
        Assert.True(DogBody.useGravity);
    }

    [Fact]
    public void TheSettingsPopupTogglesTheChasesOwnSwitchesInThePreferences()
    {
        Host.RunUntil(() => td.settingButton.localScale.x > 0.99f, 150, "the settings button scales in");
        Assert.False(td.bg.isPlaying);
        Click(td.settingButton);
        Assert.True(td.settingPop.activeSelf);
        // The buttons scale in, and isSettingPressed turns true only when they are ready, so the
        // clicks below wait for it.
        Host.RunUntil(() => td.isSettingPressed, 40, "the popup's buttons are in");

        Click(td.sfxButton);
        Click(td.musicButton);
        Click(td.hapticButton);
        // The switches begin off, so one click stores 1 and the sounds start; a second click
        // stores 0 and stops them.
        Assert.Equal(1, PlayerPrefs.GetInt("sfx"));
        Assert.Equal(1, PlayerPrefs.GetInt("music"));
        Assert.Equal(1, PlayerPrefs.GetInt("Vibration"));
        Assert.True(td.dogBarkContinousAudio.isPlaying && td.dogAngerAudio.isPlaying && td.objectFallAudio.isPlaying);
        Assert.True(td.bg.isPlaying);
        Assert.True(td.sfxComponent.on.activeSelf && !td.sfxComponent.off.activeSelf);

        Click(td.sfxButton);
        Click(td.hapticButton);
        Assert.Equal(0, PlayerPrefs.GetInt("sfx"));
        Assert.Equal(0, PlayerPrefs.GetInt("Vibration"));
        Assert.False(td.dogBarkContinousAudio.isPlaying);
        Assert.True(td.hapticComponent.off.activeSelf);

        // Closing: the vibration button goes first, the sound button last.
        Click(td.settingButton);
        Host.Step(15);
        // A quarter of a second in, the staggered closing shows as three different sizes, with the
        // button that left first the smallest.
        Assert.True(td.hapticButton.localScale.x < td.musicButton.localScale.x && td.musicButton.localScale.x < td.sfxButton.localScale.x);
        Host.RunUntil(() => !td.isSettingPressed, 40, "the popup closes");
        Assert.False(td.settingPop.activeSelf);
    }
}
