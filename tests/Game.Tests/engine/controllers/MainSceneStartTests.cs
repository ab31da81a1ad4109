using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Game.Tests.Engine.Controllers;

public class MainSceneStartTests : GameFixture
{
    [Fact]
    public void AHeadlessStartOfTheMainSceneLoadsTheGameAndSavesOnTheFirstTripToTheBackground()
    {
        string save = Path.Combine(Application.persistentDataPath, "gameData.qvx");
        Logs.Expect(LogType.Error, "Path::");
        // The home screen is not part of this scene, so the state finds no labels to refresh.
        Logs.Expect(LogType.Error, "Data type not found in the commonData");
        SceneManager.RegisterScene("Main", _ =>
        {
            new GameObject("App").AddComponent<App>();
            new GameObject("LevelCommonData").AddComponent<LevelCommonData>();
            new GameObject("MainController").AddComponent<LoadOnStart>();
        });

        SceneManager.LoadScene("Main");
        Host.Step(2);

        var level = App.Instance!.GetLevelData();
        Assert.NotNull(level.game);
        Assert.True(File.Exists(save));
        File.Delete(save);

        Host.Step(30);
        Host.SetPaused(true);

        Assert.True(File.Exists(save));
        Assert.False(level.isDataChanged);
    }

    /// <summary>Asks for the save before its first frame, as the start-up controller does.</summary>
    public class LoadOnStart : GameElement
    {
        public override void Init() => App.Notify(Notification.LoadGame);
    }
}
