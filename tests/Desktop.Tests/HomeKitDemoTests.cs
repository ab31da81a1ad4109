using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.UIPresets;
using Wagmoor.Desktop.Demos;
using AudioType = Ostrel.Engine.Engine.Editable.ControllerRelated.AudioType;

namespace Wagmoor.Desktop.Tests;

/// <summary>The home-kit demonstration run headless, through the clicks a player would make.</summary>
public sealed class HomeKitDemoTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly HeadlessHost host;
    private readonly LogCapture log;

    public HomeKitDemoTests()
    {
        ExecutableRunner.AnswerConsentInAdvance(data.Path);
        host = new HeadlessHost(new HostOptions { DataPath = data.Path, FrameTime = 1f / 60, LogToStdout = false });
        log = LogCapture.Start();
        ContentRegistration.Register();
        SceneManager.LoadScene(HomeKitDemo.SceneName);
        // Past the buttons' first tenth of a second, in which presses are not reported.
        host.Step(30);
    }

    public void Dispose()
    {
        try
        {
            log.AssertNoErrors();
        }
        finally
        {
            log.Dispose();
            host.Dispose();
            data.Dispose();
        }
    }

    [Fact]
    public void TheLanguageButtonSwitchesTheLabelsTheBarkPlaysByPathUnlessTheSoundSwitchIsOffAndTheMusicSwitchSilencesThePark()
    {
        var greeting = Find("Greeting").GetComponent<Text>()!;
        var language = Find("Language Button").GetComponentInChildren<Text>()!;
        Assert.Equal("Good dog, Biscuit!", greeting.text);

        Click("Language Button");
        Assert.Equal(1, LocalizationManager.CurrentLanguageID);
        Assert.Equal("Bon chien, Biscuit !", greeting.text);
        Assert.Equal("Langue : Français", language.text);

        // Round the five languages back to the first.
        for (int i = 0; i < 4; i++) Click("Language Button");
        Assert.Equal(0, LocalizationManager.CurrentLanguageID);
        Assert.Equal("Good dog, Biscuit!", greeting.text);

        var sound = AudioController.Instance;
        Assert.DoesNotContain(sound.musicSource, source => source.isPlaying);
        Click("Bark Button");
        Assert.Contains(sound.musicSource, source => source.isPlaying);
        host.RunUntil(() => !sound.musicSource.Any(source => source.isPlaying), 120, "the bark to end");

        // The sound switch writes the saved flag; the sound controller then plays no one-shot.
        var sfx = Find("Sound Switch").GetComponent<ToggleSwitch>()!;
        Assert.Equal(ToggleStatus.On, sfx.status);
        Click("Sound Switch");
        Assert.Equal(ToggleStatus.Off, sfx.status);
        Assert.False(App.Instance!.GetLevelData().IsSfxOn);
        Click("Bark Button");
        Assert.DoesNotContain(sound.musicSource, source => source.isPlaying);
        Assert.False(log.Contains(LogType.Warning, "AudioController"));

        // Once the park's loop has faded in (a fade still running keeps setting the volume), the
        // music switch silences it at once, while it plays on, and restores it.
        var park = sound.GetAudioInfoAsPerType(AudioType.ParkBg)!.source;
        host.Step(120);
        Assert.True(park.isPlaying);
        Click("Music Switch");
        Assert.Equal((0f, true), (park.volume, park.isPlaying));
        Click("Music Switch");
        Assert.Equal(0.17f, park.volume, 3);
    }

    private static GameObject Find(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException("The demo has no object named " + name + ".");

    // The middle of a UI element, in screen pixels (the canvas is an overlay).
    private void Click(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)Find(name).transform).GetWorldCorners(corners);
        host.Click(new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f));
    }
}
