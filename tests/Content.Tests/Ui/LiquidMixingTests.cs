/*
 * Plays the liquid mixing by holding the pointer on bottles and checks the breed that results. The
 * constructor writes a remote configuration that turns the mixing on, then starts the game. A test
 * calls Begin to wait for the mixer, then Hold to pour, and finally waits for
 * IsFirstTimeToGrowDog, which marks the end of the mixing. Shares, breed and flags are read from
 * the mixer, the level data and the UI texts.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Interiors;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Ui;

/// <summary>Liquid mixing held by pointer: shares per bottle, the breed of the largest share, the saved result.</summary>
public sealed class LiquidMixingTests : IDisposable
{
    /// <summary>
    /// Built without a folder argument; the configuration file is written to its DataPath before
    /// Start so that the first start already sees it.
    /// </summary>
    private readonly GameBoot game = new();

    public LiquidMixingTests()
    {
        // A first run where the remote configuration picks liquid mixing to create the breed.
        File.WriteAllText(Path.Combine(game.DataPath, "remote-config.json"),
            "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":true,\"IS_LIQUID_MIXING_AVAILABLE_TO_CREATE_BREED\":true}");
        game.Start();
    }

    private App App => App.Instance!;

    private LevelCommonData Level => App.GetLevelData();

    // A first run: the home hub opens the mixing once the main scene plays; the player finds it in front.
    private LiquidMixerComponent Begin()
    {
        game.Host.RunUntil(() => Level.liquidMixerComponent != null, 120, "the mixing opens");
        var group = App.GetData<UiData>().liquidMixerGroup;
        game.Host.RunUntil(() => group.liquidMixingMixingTutorial.activeSelf, 120, "the hint shows");
        Assert.Equal(Vector3.one, group.liquidMixingInstruction.transform.localScale);
        game.Host.RunUntil(() => group.liquidFillObj.localScale == Vector3.one, 30, "the fill bar is in");
        // No breed is owned beforehand, so a status found true later must come from the mixing.
        Assert.All(Level.BreedSelectionStatus, owned => Assert.False(owned));
        return Level.liquidMixerComponent;
    }

    /// <summary>
    /// Aims 0.35 units from the bottle's origin along its own up axis, so the point follows a
    /// tilted bottle. The level camera is used when it has an output camera, otherwise the main
    /// one.
    /// </summary>
    private Vector2 ScreenPointOf(DraggableBottle bottle)
    {
        var camera = Level.mainCam != null && Level.mainCam.OutputCamera != null ? Level.mainCam.OutputCamera : Camera.main!;
        var p = camera.WorldToScreenPoint(bottle.transform.position + bottle.transform.up * 0.35f);
        return new Vector2(p.x, p.y);
    }

    // Holds the bottle until it has poured for the given seconds (or stops on its own), then lets go.
    private void Hold(DraggableBottle bottle, float seconds)
    {
        // Taken once, before the bottle starts to pour, so press and release happen at the same
        // screen point even if the bottle moves meanwhile.
        var at = ScreenPointOf(bottle);
        game.Host.PointerDown(at);
        game.Host.RunUntil(() => bottle.isWaterDropping, 60, "the bottle pours");
        game.Host.RunUntil(() => !bottle.isWaterDropping || bottle.localElapsedTime >= seconds, 600, "the bottle has poured");
        game.Host.PointerUp(at);
        game.Host.Step(20);
    }

    [Fact]
    public void TheLargestShareNamesTheBreedAndBreedCreationIsSaved()
    {
        var mixer = Begin();
        float desired = Level.desiredTime;
        var first = mixer.draggableBottles[0];
        var second = mixer.draggableBottles[1];
        // Pouring for 0.3 of the desired time gives a share near 30%. The range is a little wide
        // because the hold ends on a whole step, not at the exact moment.
        Hold(first, desired * 0.3f);
        Assert.InRange(first.currentPercentage, 29f, 32f);
        Assert.False(Level.isLiquidPouringOver);
        // Asks for the full time, but about 70% of the glass is left, so the bottle stops by
        // itself near 70% and outweighs the first.
        Hold(second, desired);
        game.Host.RunUntil(() => Level.IsFirstTimeToGrowDog, 120, "the mixing ends");
        Assert.InRange(second.currentPercentage, 68f, 71.5f);
        Assert.Equal(LiquidMixerInterior.Breeds[1], Level.CurrentDogBreedIndex);
        Assert.True(Level.BreedSelectionStatus[LiquidMixerInterior.Breeds[1]]);
        Assert.Equal("Your Breed is a " + Level.resultedBreedName, App.GetData<UiData>().liquidMixerGroup.liquidMixingInstruction.text);
    }

    [Fact]
    public void OneBottlePouredAloneFillsTheGlassAndLaterPressesAreIgnored()
    {
        var mixer = Begin();
        var bottle = mixer.draggableBottles[2];
        // Sixty seconds is far beyond what the glass takes, so this hold ends when the bottle
        // stops on its own.
        Hold(bottle, 60f);
        Assert.True(Level.isLiquidPouringOver);
        Assert.False(bottle.canFill);
        Assert.Equal("100%", App.GetData<UiData>().liquidMixerGroup.bottlePercentages[2].percentageText.text);
        var other = mixer.draggableBottles[3];
        // Pressed directly because Hold would wait for a pour that must not begin here.
        game.Host.PointerDown(ScreenPointOf(other));
        game.Host.Step(40);
        Assert.False(other.isWaterDropping, "the glass is full");
        game.Host.PointerUp(ScreenPointOf(other));
        game.Host.RunUntil(() => Level.IsFirstTimeToGrowDog, 120, "the mixing ends");
        Assert.Equal(LiquidMixerInterior.Breeds[2], Level.CurrentDogBreedIndex);
    }

    public void Dispose() => game.Dispose();
}
