/*
 * Plays tap-to-grow on a new save with a tap total chosen by each test. Begin writes that total to
 * the remote configuration, starts the game and returns the grower once its tap area is active;
 * Tap then presses that area. Progress is read from the level data and compared with the blend
 * shape weights on the dog's mesh. Shapes are worked from index 7 down to 0, where the gender
 * choice takes over.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>Tap-to-grow tapped by pointer on a new save: shape steps, the saved growth, the gender choice.</summary>
public sealed class TapToGrowTests : IDisposable
{
    private readonly GameBoot game = new();

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    private UiData Ui => App.GetData<UiData>();

    // A new player's first start with tap-to-grow on and the tap total from the remote values:
    // the home hub opens it, and the player finds the tap area in front.
    private DogGrowElement Begin(int totalTaps)
    {
        // Must be written before game.Start, since the tap total is read from it during that
        // start.
        File.WriteAllText(Path.Combine(game.DataPath, "remote-config.json"),
            "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":true,\"IS_LIQUID_MIXING_AVAILABLE_TO_CREATE_BREED\":false,\"DefaultClicks\":"
            + totalTaps.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}");
        game.Start();
        game.Host.RunUntil(() => Level.dogGrowElement != null && Ui.dogGrowInputObj.activeInHierarchy, 120, "tap-to-grow opens");
        game.Host.Step();
        return Level.dogGrowElement;
    }

    private void Tap(int times)
    {
        for (int i = 0; i < times; i++) game.Host.Press(Ui.dogGrowInputObj.transform, 1);
    }

    private float Weight(DogGrowElement grower, int shape) => grower.skinnedMeshRenderer[0].GetBlendShapeWeight(shape);

    [Theory]
    [InlineData(70, 9, 7, 10f)]   // ten taps a shape: nine in, shape 7 is at 10
    [InlineData(70, 10, 6, 100f)] // the tenth tap moves on to shape 6
    [InlineData(50, 8, 6, 88f)]   // 14 a tap: the eighth overshoots to -12 and shape 6 starts at 88
    public void EachTapShrinksTheCurrentShapeAndAnOvershootCarriesIntoTheNext(int total, int taps, int index, float weight)
    {
        var grower = Begin(total);
        Tap(taps);
        Assert.Equal(taps, Level.CurrentClicksToGrowDog);
        Assert.Equal(index, Level.DogGrowCurrentIndex);
        Assert.Equal(weight, Level.DogGrowCurrentBlendShape, 3);
        Assert.Equal(weight, Weight(grower, index), 3);
        // The current shape and the next always add up to 100: nine taps of 10 leave shape 7 at 10
        // and bring shape 6 to 90.
        Assert.Equal(100f - weight, Weight(grower, index - 1), 3);
        // The cast drops the fraction: 9 of 70 taps is 12.86, shown as "12%".
        int percent = (int)(taps / (float)total * 100f);
        Assert.Equal(percent + "%", Ui.dogGrowPercentageValue.text);
    }

    [Fact]
    public void TheFirstShapeLeavesTheShaderAloneAndTheLaterOnesRaiseTheirFactors()
    {
        Begin(70);
        // Ten taps use up shape 7 alone, so the shader values must still be at their starting
        // points.
        Tap(10);
        Assert.Equal(0f, Level.DogBlendFactor_week_3_5);
        Assert.Equal(139f, Level.DogColorAlphaValue);
        Tap(10);
        Assert.True(Level.DogBlendFactor_week_3_5 > 0f);
        Assert.True(Level.DogColorAlphaValue > 139f);
        // Taps 11 to 20 worked on shape 6, which raises the first factor but not yet this one.
        Assert.Equal(0f, Level.DogBlendFactor_week_5_8);
        Tap(31); // tap 51 is the first on shape 2
        Assert.Equal(2, Level.DogGrowCurrentIndex);
        Assert.True(Level.DogBlendFactor_week_5_8 > 0f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void ARemoteTapTotalBelowOneUsesTheLocalDefaultAndSavesOnlyFiniteValues(int remote)
    {
        var grower = Begin(remote);
        // A total of 0 would make the step per tap a division by zero, so the local default must
        // replace it before any tap.
        Assert.Equal(RemoteConfigDefaultValue.Instance!.totalClicksToGrowDogValueDefault, DogGrowElement.TotalClicks);
        Tap(3);
        Assert.True(float.IsFinite(Level.DogGrowCurrentBlendShape));
        Assert.True(float.IsFinite(grower.divisiblePerBlendShape) && grower.divisiblePerBlendShape > 0f);
        Assert.True(float.IsFinite(Level.DogBlendFactor_week_3_5) && float.IsFinite(Level.DogColorAlphaValue));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastTapOffersTheGenderAndTheChoiceEndsBreedCreationInTheSave(bool female)
    {
        // With 14 taps for seven shapes each tap takes 50, so two taps finish a shape and the
        // fourteenth reaches index 0.
        var grower = Begin(14);
        Tap(14);
        Assert.False(grower.canTap);
        Assert.Equal(0, Level.DogGrowCurrentIndex);
        Assert.False(Ui.dogGrowInputObj.activeSelf);
        // The tap area is hidden by now, so this extra tap must not be counted.
        Tap(1);
        Assert.Equal(14, Level.CurrentClicksToGrowDog);

        var choice = (female ? Ui.femaleDogSelection : Ui.maleDogSelection).transform;
        game.Host.RunUntil(() => choice.localScale == Vector3.one, 180, "the gender choice is in");
        game.Host.Press(choice.GetChild(0));
        // The flag turns true when breed creation is over, although its name suggests the
        // opposite.
        game.Host.RunUntil(() => Level.IsFirstTimeToGrowDog, 60, "breed creation is marked done");
        Assert.Equal(female, Level.IsFemale);
        game.Host.RunUntil(() => grower == null, 120, "the puppy goes");
        // Asks for a save now, so that the file read below holds the new flag.
        App.Notify(Ostrel.Engine.Engine.Editable.NotificationRelated.Notification.SaveGame);
        game.Host.Step(5);
        string save = game.Read("gameData.qvx");
        // Spaces are removed so that the check does not depend on how the JSON is laid out.
        Assert.Contains("\"isFirstTimeToGrowDog\":true", save.Replace(" ", string.Empty));
    }

    public void Dispose() => game.Dispose();
}
