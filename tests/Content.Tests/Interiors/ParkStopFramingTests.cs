using _Wagmoor._Scripts.Data_Related;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Wagmoor.Content.Tests.Levels;
using Wagmoor.Content.Tests.Scenes;

namespace Wagmoor.Content.Tests.Interiors;

/// <summary>A stop on the park walk, reached by a returning player holding the screen, shows the owner and the dog whole.</summary>
public sealed class ParkStopFramingTests
{
    private static readonly Vector2 ScreenMiddle = new(540f, 960f);

    private static LevelCommonData Level => App.Instance!.GetLevelData();

    [Theory]
    [InlineData(8, 1, false, 3)] // the ninth stretch's gift box, met by a grown dog walking on from its start
    [InlineData(4, 0, true, 4)]  // the fifth level's end puts the trivia box on the next stretch
    [InlineData(35, 0, true, 5)] // the 36th level's end puts the personality test on the next stretch, which has no breeds before it
    public void TheStopsCameraShowsTheOwnerAndTheDogWhole(int played, int ageStage, bool endsALevel, int offer)
    {
        string folder = ReturningPlayer.Folder(save =>
        {
            ReturningPlayer.Played(save, played);
            if (!endsALevel) save["lastPathPoint"] = 0;
            save["dogAgeStage"] = ageStage;
            // Past the daily rewards, which a grown dog's start would offer first.
            save["currentDay"] = 7;
        });
        try
        {
            using var game = new GameBoot(folder);
            File.WriteAllText(Path.Combine(folder, "levelplay-settings.json"), "{\"load\":\"noFill\"}");
            File.WriteAllText(Path.Combine(folder, "remote-config.json"),
                "{\"IS_TAP_TO_GROW_DOG_AVAILABLE\":false,\"IS_TRIVIA_AVAILABLE\":true,\"IS_PERSONALITY_TEST_AVAILABLE\":true}");
            game.Start();
            var host = game.Host;
            host.Step(30);
            if (endsALevel)
            {
                var park = Level.instantiatedPark;
                App.Instance!.Notify(Notification.SetDefault);
                host.RunUntil(() => Level.instantiatedPark != park, 60, "the park is rebuilt for the next stretch");
            }

            host.RunUntil(() => Level.input != null && Level.input.isActiveAndEnabled && Level.input.smMove != null && Level.input.smMove.isMoving, 600, "the walk starts");
            host.PointerDown(ScreenMiddle);
            host.RunUntil(() => !Level.input.gameObject.activeSelf, 60 * 30, "the group reaches the stop");
            host.PointerUp(ScreenMiddle);
            Assert.True(offer == Level.offerIndex, "stopped at offer " + Level.offerIndex);
            // The stop's camera has taken over and its blend has ended.
            host.Step(2);
            host.RunUntil(() => !Level.mainCam.IsBlending, 60 * 5, "the stop's camera is on");

            var group = Level.playerData.playerAndDogCombos[Level.DogAgeStage];
            Framing.AssertInView(group.dogAnim.gameObject);
            foreach (var owner in group.playerAnim.Where(static p => p.gameObject.activeInHierarchy)) Framing.AssertInView(owner.gameObject);
            // The gift box stays at its stop until its popup opens: the camera shows what the group found.
            if (offer == 3) Framing.AssertInView(Level.currentGift.gameObject);
        }
        finally
        {
            ReturningPlayer.Delete(folder);
        }
    }
}
