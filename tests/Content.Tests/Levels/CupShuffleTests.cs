/*
 * Plays the cup level for each cup and tests the praise text on its own. A pick is followed from
 * the tapped widget to the cup's fall, mom's reaction and the return of the main camera. The
 * praise test needs no level, so it builds a ShowAwesomeTextEffect by hand in an ArtHost.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Levels;

/// <summary>The cup level: mom shuffles, the player taps a cup, the cup shows whether it hid the bone.</summary>
public sealed class CupShuffleTests
{
    private const int Cups = 11;

    /// <summary>
    /// Looked up in the current scene at each use, so it works only while the level template is
    /// placed. Entries 0 to 2 are the cup buttons, and entry 4 carries the praise text.
    /// </summary>
    private static List<GameObject> Widgets => PlayThrough.Level.currentScene.GetComponent<CommonOptionGlassSelection>()!.generatedMiscellaneousObjects;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void APickedCupIsOpenedAndOnlyTheMiddleOneHidesTheBone(int cup, bool right)
    {
        using var play = new PlayThrough();
        play.PlayToStart(Cups);
        var shuffle = PlayThrough.Level.cupShuffle;
        Assert.True(shuffle.zoomCamera.activeSelf);
        play.Host.RunUntil(() => Widgets[cup].activeInHierarchy, PlayThrough.MaxFrames, "the cup buttons come in");
        play.Host.Step(30);
        Assert.Equal(Vector3.one, Widgets[3].transform.localScale);

        // A pick while the fast-forward runs ends it at once.
        Time.timeScale = 1.4f;
        play.Click(Widgets[cup].transform);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.All(Widgets.Take(3), w => Assert.False(w.activeSelf));
        // A second tap finds no button: the pick is taken once.
        play.Click(Widgets[cup].transform);
        play.RunToLevelComplete();

        var mom = shuffle.momAnim[PlayThrough.Level.FamilyIndex];
        // Only cup 1 makes mom clap; cups 0 and 2 play her sad state.
        Assert.True(mom.GetCurrentAnimatorStateInfo(0).IsName(right ? CupShuffle.MomClapState : CupShuffle.MomSadState));
        Assert.True(shuffle.cupAnim.GetCurrentAnimatorStateInfo(0).IsName("Glass Fall_" + cup));
        Assert.Equal(right, Widgets[4].GetComponent<ShowAwesomeTextEffect>()!.minusTxtObj.Any(t => t.activeSelf));
        Assert.True(shuffle.mainCamera.activeSelf);
        // A wrong cup costs the praise and the clap, but it does not count as a bad option.
        Assert.False(PlayThrough.Level.isBadOption);
        Assert.Equal(1, play.LevelEnd.Count);
    }

    [Fact]
    public void ThePraiseShowsItsWordsOneAfterTheOtherAndWrapsRound()
    {
        using var host = new Wagmoor.Content.Tests.Art.ArtHost();
        var root = new GameObject("Praise");
        var effect = root.AddComponent<ShowAwesomeTextEffect>();
        effect.minusTxtObj = Enumerable.Range(0, 3).Select(i => new GameObject("Word " + i)).ToArray();
        foreach (var word in effect.minusTxtObj) word.SetActive(false);
        var shown = new List<int>();
        // With three words, the fourth call is the one that shows the count going on after it has
        // wrapped.
        for (int call = 0; call < 4; call++)
        {
            effect.ShowMinusTxt();
            shown.Add(Array.FindIndex(effect.minusTxtObj, w => w.activeSelf));
            Assert.Equal(1, effect.minusTxtObj.Count(w => w.activeSelf));
        }

        // The index moves on before a word is shown, so the first call shows word 1, and word 0
        // comes up only on the third call.
        Assert.Equal(new[] { 1, 2, 0, 1 }, shown);
        Object.DestroyImmediate(root);
    }
}
