using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Engine.Core.ControllerRelated;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The guardian-selection level: one parent turns away at the start, the parents' talk loops stop together, the banner fades.</summary>
public sealed class GuardianSelectionTests
{
    [Fact]
    public void ExactlyOneParentTurnsAwayAndTheTalkStopsBeforeTheChoice()
    {
        using var play = new PlayThrough();
        play.PlayToChoice(30);
        var scene = PlayThrough.Level.currentScene;
        int family = PlayThrough.Level.FamilyIndex;
        bool dadAway = scene.dadAnim[family].GetCurrentAnimatorStateInfo(0).IsName("Sad Turn Away");
        bool mumAway = scene.momAnim[family].GetCurrentAnimatorStateInfo(0).IsName("Sad Turn Away");
        Assert.True(dadAway ^ mumAway, "exactly one parent turns away");

        var events = scene.GetComponentInChildren<GuardianSelectionEvent>()!;
        Assert.False(events.canSpeak);
        var speech = new GameObject("Speech Watch").AddComponent<SpeechWatch>();
        PlayThrough.App.Initialize();
        // Two loops each speak at once and again within 4 to 5 s; one stop ends both.
        events.SpeechSoundPlay();
        events.SpeechSoundPlay();
        Assert.Equal(2, speech.Count);
        play.Host.Step(60 * 5 + 5);
        Assert.Equal(4, speech.Count);
        events.SpeechSoundStop();
        play.Host.Step(60 * 6);
        Assert.Equal(4, speech.Count);

        var banner = scene.GetComponent<CommonOptionGuardianSelection>()!.generatedMiscellaneousObjects[0].GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, banner.alpha, 2);
        play.Choose(1);
        // The outcome comes with the buttons' tweens (0.3 s); the banner then fades in 0.2 s.
        play.Host.Step(40);
        Assert.Equal(0f, banner.alpha, 2);
        Assert.True(banner.gameObject.activeSelf);
        play.RunToLevelComplete();
    }
}

/// <summary>The guardian level's endings: the dog pants on its way, barks for joy and hears the cheer; no panting is left at the end.</summary>
public sealed class GuardianSelectionEndingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(PlayThrough.ThirdOption)]
    public void EveryEndingStopsTheBreathingItStarts(int option)
    {
        using var play = new PlayThrough();
        play.PlayToChoice(30);
        var breathing = AudioController.Instance.GetAudioInfoAsPerType(AudioType.DogBreathing)!.source;
        play.Choose(option);
        play.Host.RunUntil(() => breathing.isPlaying, 120, "the dog pants on its way");
        var heard = play.Listen(() => play.LevelEnd.Count > 0, PlayThrough.MaxFrames, "the level-complete notification");
        Assert.False(breathing.isPlaying);
        Assert.Contains("Audio/Dog_Happy_Bark", heard);
        Assert.Contains("Audio/Level_Complete", heard);
        Assert.Empty(PlayThrough.LevelLoopsHeard().Except(new[] { AudioType.GameplayBg }));
    }
}

/// <summary>Counts the speech-sound notifications.</summary>
internal sealed class SpeechWatch : Controller
{
    public int Count { get; private set; }

    public override void OnNotificationReceived(int notification, NotificationParam? param)
    {
        if (notification == (int)Notification.SpeechSoundPlay) Count++;
    }
}
