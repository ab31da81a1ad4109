/*
 * Tests the option tree of a level and two of its nodes, the family selection and the attention
 * choice. The constructor opens the choice and swaps the two static advertisement calls for ones
 * that write to adCalls, so tests can see which kind was asked for and when. Node tests call
 * CallOption1 or CallOption2 directly, then step frames to let the delayed interstitial come due.
 */
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Game.Tests.Engine.Sound;

namespace Wagmoor.Game.Tests.Levels.Options;

public class LevelOptionTreeTests : SoundFixture
{
    private readonly List<string> adCalls = new();

    public LevelOptionTreeTests()
    {
        // The clip is 11,025 samples at 22,050 Hz, half a second, and is registered before the
        // sound system is created.
        Resources.Register(FamilySelection_Options.DoneSound, () => AudioClip.Create("done", 11025, 1, 22050));
        CreateSound();
        Level.interstitialAppearanceDelay = 0.5f;
        Level.canOptionButtonPressed = true;
        // Starts as true so that a good choice has to clear it to pass.
        Level.isBadOption = true;
        LevelOptions.StartInterstitialCall = () => adCalls.Add("interstitial");
        LevelOptions.ShowRewardedAdCall = placement => adCalls.Add("rewarded " + placement);
    }

    /// <summary>
    /// Three nodes finish first on selection 3, but an empty tree can't finish before a selection
    /// is made, so its first finish is at 1 and not 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void TheRootFinishesOnceAsManySelectionsAsNodesAreMadeAndOnEveryLaterOne(int nodes, int firstFinish)
    {
        var root = new GameObject("Tree").AddComponent<LevelOptionMain>();
        for (int i = 0; i < nodes; i++)
        {
            var node = new GameObject("Node " + i);
            node.transform.SetParent(root.transform, false);
            node.AddComponent<FamilySelection_Options>();
        }
        // An inactive branch is not part of the tree.
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(root.transform, false);
        hidden.AddComponent<Attention_To_Brother_Options>();
        hidden.SetActive(false);
        var finishes = new List<int>();
        root.LevelFinish += () => finishes.Add(root.CurrentTreeIndex);

        // One selection more than needed is made, so for three nodes the finishes are 3 and 4.
        for (int i = 0; i < firstFinish + 1; i++) root.OptionSelected();

        Assert.Equal(new[] { firstFinish, firstFinish + 1 }, finishes);
        Assert.Equal(nodes, root.LevelTree.Length);
    }

    [Fact]
    public void TheSecondFamilyIsPickedOnceAndLaterPressesAreIgnored()
    {
        var node = new GameObject("Family").AddComponent<FamilySelection_Options>();
        var journal = new List<int>();
        // The recorder joins before App.Initialize and writes down numbers in order of arrival.
        Add<RecordingController>("Recorder").onReceived = (n, _) => journal.Add(n);
        App.Initialize();

        node.CallOption2();
        // The first pick has closed the choice, so this press must leave FamilyIndex at 1.
        node.CallOption1();

        Assert.Equal(1, Level.FamilyIndex);
        Assert.False(Level.isBadOption);
        Assert.False(Level.canOptionButtonPressed);
        // Other notifications are filtered out; what counts is that the walk comes before the
        // haptic.
        Assert.Equal(new[] { (int)Notification.DogWalkingToFamily, (int)Notification.HapticSuccess }, journal.Where(n => n is 142 or 28));
        Assert.Equal(FamilySelection_Options.DoneSound, Sound.LastPlayedSfx);
        Assert.Empty(adCalls);
        Host.RunUntil(() => adCalls.Count > 0, 60, "the delayed interstitial");
        Assert.Equal(new[] { "interstitial" }, adCalls);
    }

    [Fact]
    public void TheTantrumGoesThroughTheRewardedAdvertisementWhenGated()
    {
        var node = new GameObject("Attention").AddComponent<Attention_To_Brother_Options>();
        Constant.AngerTantrumRvValue = true;

        node.CallOption2();

        Assert.Equal(5, Constant.RvType);
        Assert.Equal(6, Constant.AdLevel);
        Assert.Equal(new[] { "rewarded Anger_Tantrum" }, adCalls);
        Assert.True(Level.canOptionButtonPressed);
        Host.Step(60);
        // The frames give a delayed interstitial time to appear; a gated choice must not add one
        // to the rewarded call.
        Assert.Single(adCalls);
    }

    [Fact]
    public void TheGoodAttentionChoiceKeepsPressesOpenAndTheUngatedTantrumClosesThem()
    {
        var node = new GameObject("Attention").AddComponent<Attention_To_Brother_Options>();
        Constant.AngerTantrumRvValue = false;

        node.CallOption1();
        Assert.False(Level.isBadOption);
        Assert.True(Level.canOptionButtonPressed);
        node.CallOption2();
        Assert.False(Level.canOptionButtonPressed);
        // Option 2 has closed the choice, so this third press adds nothing and just two
        // interstitials follow from three presses.
        node.CallOption1();

        Host.Step(60);
        Assert.Equal(new[] { "interstitial", "interstitial" }, adCalls);
    }
}
