/*
 * Follows one complete start from the loading scene to the main scene, then checks the data that
 * start-up built and the events it wrote to the log files in the boot's data folder.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Loading;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Wagmoor.Content.Scenes;

namespace Wagmoor.Content.Tests.Scenes;

public sealed class StartUpTests
{
    [Fact]
    public void AHeadlessStartGoesFromTheLoadingSceneToPlayWithTheLevelOrderBuiltAndTheStartUpEventsLogged()
    {
        using var boot = new GameBoot();

        Assert.Equal(LoadingSceneContent.Name, SceneManager.Registry.NameAt(0));
        Assert.Equal(MainSceneContent.Name, SceneManager.Registry.NameAt(1));
        boot.Start();

        Assert.Equal(MainSceneContent.Name, SceneManager.GetActiveScene().name);
        var fetcher = FetchRcData.Instance!;
        Assert.Equal(Enumerable.Range(0, 59), fetcher.levelOrderIndex);
        var level = App.Instance!.GetLevelData();
        Assert.Equal(59, level.lastStage);
        var game = App.Instance.GetData<GameCommonData>();
        Assert.Same(fetcher.levelDataWrapper, game.levelWrapper);
        // The list counts from zero, so the entry at index 27 is the 28th level, and its button id
        // is 28.
        Assert.Equal(("Attention_To_Brother", 28), (game.levelWrapper.levelOrders[27].prefabName, game.levelWrapper.levelOrders[27].buttonId));
        Assert.True(Constant.DataIsFetched);
        Assert.NotNull(level.game);

        // The loading screen may be destroyed or merely deactivated; either counts as gone.
        boot.WaitFor(() => LoadingScene.Instance == null || !LoadingScene.Instance.gameObject.activeSelf, "the loading screen goes");
        // Read returns an empty string for a missing file, so a log that was not written fails the
        // assertion instead of throwing.
        Assert.Contains("\"ActivateApp\"", boot.Read("social.log"));
        Assert.Contains("\"Initialize\"", boot.Read("gameanalytics.log"));
        Assert.Contains("\"Init\"", boot.Read("gadsme.log"));
        Assert.Contains("\"logEvent\"", boot.Read("analytics.log"));
    }
}
