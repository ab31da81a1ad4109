/*
 * Checks how on/off switches, the handler that owns them and the sound settings stay in step
 * through notifications. CreateSettings wires three switches to a ToggleHandler, adds a recorder
 * that fills the shared sent list, and starts the sound last. Tests then flip a switch or send a
 * notification and compare the switch status, the saved flags on Level, the mute flags on Sound
 * and the recorded messages. Loading sends notifications too, so a test that counts messages must
 * clear or skip those first.
 */
using Ostrel.Engine.Editable.ToggleRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Engine.UIPresets;

namespace Wagmoor.Game.Tests.Engine.Sound;

public class ToggleHandlerTests : SoundFixture
{
    /// <summary>
    /// Filled by the recorder's callback in order of delivery. xUnit builds a new instance of the
    /// class for each test, so the list starts empty.
    /// </summary>
    private readonly List<(int Id, int Toggle)> sent = new();

    /// <summary>
    /// Gives the switch one marker object per status and hands both back, so a test can tell from
    /// activeSelf which status is displayed.
    /// </summary>
    private static ToggleSwitch Switch(ToggleType type, out GameObject onMark, out GameObject offMark)
    {
        var toggle = new GameObject(type + " switch").AddComponent<ToggleSwitch>();
        toggle.type = type;
        onMark = new GameObject(type + " on");
        offMark = new GameObject(type + " off");
        toggle.togglesHolder = new[]
        {
            new ToggleHolder { status = ToggleStatus.On, objects = new[] { onMark } },
            new ToggleHolder { status = ToggleStatus.Off, objects = new[] { offMark } },
        };
        return toggle;
    }

    private ToggleHandler CreateSettings(bool musicOn, out ToggleSwitch music, out ToggleSwitch sfx, out ToggleSwitch vibration)
    {
        var handler = new GameObject("ToggleHandler").AddComponent<ToggleHandler>();
        music = Switch(ToggleType.Music, out _, out _);
        sfx = Switch(ToggleType.SFX, out _, out _);
        vibration = Switch(ToggleType.Vibration, out _, out _);
        handler.toggles = new[] { music, sfx, vibration };
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        recorder.onReceived = (id, param) =>
        {
            // The id is tested before the parameter is read, because other notifications may come
            // without a parameter or a "toggle" entry.
            if (id == (int)Notification.ToggleOn || id == (int)Notification.ToggleOff) sent.Add((id, param!.intData["toggle"]));
        };
        CreateSound(musicOn: musicOn);
        return handler;
    }

    [Fact]
    public void SettingASwitchQuietlyChangesOnlyItsLook()
    {
        var toggle = Switch(ToggleType.SFX, out var on, out var off);
        var recorder = new GameObject("Recorder").AddComponent<RecordingController>();
        CreateApp();

        toggle.SetOn(true);
        Assert.Equal((ToggleStatus.On, true, false), (toggle.status, on.activeSelf, off.activeSelf));
        toggle.SetOff(true);
        Assert.Equal((ToggleStatus.Off, false, true), (toggle.status, on.activeSelf, off.activeSelf));
        // The true argument is what keeps the two calls silent: the looks changed above, yet no
        // toggle message reached the recorder.
        Assert.DoesNotContain(recorder.received, id => id == (int)Notification.ToggleOn || id == (int)Notification.ToggleOff);
    }

    [Fact]
    public void TogglingFromOffSendsToggleOnWithTheTypeAndTheHandlerWritesTheSavedFlag()
    {
        CreateSettings(musicOn: true, out var music, out var sfx, out var vibration);
        // The saved state was shown on load, each switch with its notification.
        Assert.Equal((ToggleStatus.On, ToggleStatus.On, ToggleStatus.Off), (music.status, sfx.status, vibration.status));
        // Drops the messages from loading, so the next comparison can demand exactly one entry.
        sent.Clear();

        vibration.Toggle();
        Assert.Equal(new[] { ((int)Notification.ToggleOn, (int)ToggleType.Vibration) }, sent);
        Assert.True(Level.IsVibrationOn);

        music.Toggle();
        // The vibration entry is still in the list, hence the look at the last one.
        Assert.Equal(((int)Notification.ToggleOff, (int)ToggleType.Music), sent[^1]);
        Assert.False(Level.IsMusicOn);
        // The change notification reached the sound.
        Assert.True(Sound.musicMute);

        sfx.SetToggle(false);
        Assert.False(Level.IsSfxOn);
        Assert.True(Sound.sfxMute);
    }

    [Fact]
    public void CheckingTheSwitchesRewritesThemAndStopsTheLevelBackgroundWhenMusicIsOff()
    {
        CreateSettings(musicOn: false, out _, out _, out _);
        // A looping source does not end by itself, so finding it stopped later proves that the
        // check stopped it.
        Level.bgAudio = Source(new GameObject("Level"), "Level background", loop: true);
        Level.bgAudio.Play();
        int changes = 0;
        var recorder = new GameObject("Changes").AddComponent<RecordingController>();
        // The recorder was created after the app, so initialization runs again before the message
        // it has to hear. The counter is attached afterwards, which leaves out anything sent
        // during initialization.
        App.Initialize();
        recorder.onReceived = (id, _) => { if (id == (int)Notification.DataChanged) changes++; };

        Send(Notification.CheckToggles);

        Assert.False(Level.bgAudio.isPlaying);
        // Three changes match the three switches in the handler's list: a check rewrites flags
        // even when their value stays the same.
        Assert.Equal(3, changes);
        Assert.False(Level.IsMusicOn);
        Assert.True(Level.IsSfxOn);
    }
}
