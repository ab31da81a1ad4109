using BenchmarkDotNet.Attributes;
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.Elements;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Core.ControllerRelated.SaveLoadRelated;
using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Bench;

/// <summary>
/// A save of the full game record (59 stages, a closet of 24 outfits and 8 vehicles): the JSON
/// text alone, and the whole write to "gameData.qvx" through the temporary file. The write should
/// stay under a millisecond.
/// </summary>
[MemoryDiagnoser]
public class SaveFileBenchmark
{
    public const int Stages = 59;
    public const int Dresses = 24;
    public const int Wheels = 8;

    private HeadlessHost? host;
    private LevelCommonData? level;
    private SaveLoadController? saver;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { TemporaryDataPath = true, LogToStdout = false, LogToFile = false });
        var ui = new GameObject("UiData").AddComponent<UiData>();
        for (int i = 0; i < Dresses; i++) ui.dressInventories.Add(new GameObject("Dress").AddComponent<Inventory>());
        for (int i = 0; i < Wheels; i++) ui.wheelInventories.Add(new GameObject("Wheel").AddComponent<Inventory>());
        var fetcher = new GameObject("FetchRcData").AddComponent<FetchRcData>();
        fetcher.levelDataWrapper = new LevelDataWrapper();
        for (int i = 0; i < Stages; i++) fetcher.levelDataWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder());
        level = new GameObject("LevelCommonData").AddComponent<LevelCommonData>();
        var app = new GameObject("App").AddComponent<App>();
        app.Initialize();
        level.SetDefault();
        // A game well under way: large currencies, a name and a played half of the levels.
        level.game!.currency = 12_345_678_901L;
        level.game.gems = 98_765;
        level.game.dogName = "Biscuit";
        level.game.totalGoodDogPercentage = 0.4375f;
        for (int i = 0; i < Stages / 2; i++) level.game.levelProgressStatus[i] = new Vector2Int(1, i % 2);
        saver = app.GetController<SaveLoadController>();

        saver!.SaveData();
        if (!FileIO.FileExists()) throw new InvalidOperationException("The save was not written.");
    }

    [Benchmark]
    public string SaveText() => JsonUtility.ToJson(level!.game);

    [Benchmark]
    public void WriteTheSave() => saver!.SaveData();

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();
}
