/*
 * Covers how the order of levels is put together from comma-separated indexes, and the table that
 * describes each level. GetLevelOrder reads the remote text from Constant, lays it over the
 * default order and writes the resulting names into the level data wrapper, falling back in two
 * stages when a text does not fit. The table tests check the button ids and how Init copies table
 * values into the wrapper's entries.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;

namespace Wagmoor.Game.Tests.Flow.Data;

public class LevelOrderTests : GameFixture
{
    private const string DefaultOrder = "4,3,2,1,0";

    // Six level names for five stages; the last one is not a level the game knows.
    private static readonly string[] Names = { "Family_Selection", "Peeing_Scene", "Father_Goes_Out", "Dog_Pose", "Fancy_Dress", "Not_A_Level" };

    /// <summary>
    /// Gives the fetcher five stages named "Authored 0" to "Authored 4", so a test can tell whether
    /// the order was applied at all. The remote text sits in a static field and must be set before
    /// GetLevelOrder runs.
    /// </summary>
    private FetchRcData Fetcher(string remoteOrder, string defaultOrder = DefaultOrder)
    {
        var fetcher = Add<FetchRcData>("FetchRcData");
        fetcher.levelName = Names.ToList();
        fetcher.levelDataWrapper = new LevelDataWrapper();
        for (int i = 0; i < 5; i++) fetcher.levelDataWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = "Authored " + i });
        Add<RemoteConfigDefaultValue>("Defaults").levelOrderValueDefault = defaultOrder;
        Constant.LevelOrderValue = remoteOrder;
        return fetcher;
    }

    /// <summary>
    /// A short remote order replaces only the front of the default: "0,1" over 4,3,2,1,0 gives
    /// 0,1,2,1,0, and the repeated levels are accepted. Entries after the fifth are cut off. One
    /// bad entry rejects the whole text: not a number, empty, negative, outside the six names, or
    /// index 5, which is a name the level table lacks.
    /// </summary>
    [Theory]
    [InlineData("4,3,2,1,0", new[] { 4, 3, 2, 1, 0 }, false)]
    [InlineData("0,1", new[] { 0, 1, 2, 1, 0 }, false)]
    [InlineData("0", new[] { 0, 3, 2, 1, 0 }, false)]
    [InlineData("0,1,2,3,4,4,4", new[] { 0, 1, 2, 3, 4 }, false)]
    [InlineData("x", new[] { 4, 3, 2, 1, 0 }, true)]
    [InlineData("Dog_Pose,1", new[] { 4, 3, 2, 1, 0 }, true)]
    [InlineData("0,9", new[] { 4, 3, 2, 1, 0 }, true)]
    [InlineData("0,-1", new[] { 4, 3, 2, 1, 0 }, true)]
    [InlineData("0,,1", new[] { 4, 3, 2, 1, 0 }, true)]
    [InlineData("0,5", new[] { 4, 3, 2, 1, 0 }, true)]
    public void TheRemoteOrderFillsTheStagesItCoversAndAnyEntryThatDoesNotFitBringsBackTheWholeDefault(string remote, int[] expected, bool rejected)
    {
        var fetcher = Fetcher(remote);

        fetcher.GetLevelOrder();

        Assert.Equal(expected, fetcher.levelOrderIndex);
        Assert.Equal(expected.Select(i => Names[i]), fetcher.levelDataWrapper.levelOrders.Select(o => o.levelName));
        Assert.Equal(rejected, Logs.Contains(LogType.Warning, "The remote level order \"" + remote + "\" is not used"));
    }

    /// <summary>
    /// The default is held to a stricter rule than the remote text: six entries for five stages
    /// reject it, where a remote order that is too long is only cut. The remote "x" is what forces
    /// the default to be used.
    /// </summary>
    [Fact]
    public void ADefaultOrderThatDoesNotFitLeavesTheAuthoredLevelsWithAnError()
    {
        Logs.Expect(LogType.Error, "The default level order");
        var fetcher = Fetcher("x", defaultOrder: "0,1,2,3,4,0");

        fetcher.GetLevelOrder();

        Assert.Empty(fetcher.levelOrderIndex);
        Assert.Equal("Authored 0", fetcher.levelDataWrapper.levelOrders[0].levelName);
        Logs.AssertLogged(LogType.Error, "6 entries for 5 stages");
    }

    [Fact]
    public void TheLevelTableHasFiftyNineLevelsEachItsOwnTemplateAndButtonIdTwentySevenIsUnused()
    {
        var mapping = LevelDataMapperWithLevelName.Mapping;

        Assert.Equal(59, mapping.Count);
        Assert.Equal(28, mapping["Attention_To_Brother"].ButtonId);
        Assert.Equal(26, mapping["Steal_Food"].ButtonId);
        Assert.Equal(59, mapping["Van_Shelter_Level_P2"].ButtonId);
        // Ids run from 0 to 59 with 27 left out, which makes the 59 levels, each with its own id.
        Assert.Equal(Enumerable.Range(0, 60).Where(id => id != 27), mapping.Values.Select(d => d.ButtonId).OrderBy(id => id));
        Assert.All(mapping, pair => Assert.Equal((0, false, pair.Key), (pair.Value.SceneIndex, pair.Value.IsSceneRelated, pair.Value.PrefabName)));
    }

    [Fact]
    public void InitCompletesEveryKnownLevelFromTheTableAndLogsAnUnknownOne()
    {
        Logs.Expect(LogType.Error, LevelDataWrapper.LevelNotFoundMessage);
        var wrapper = new LevelDataWrapper();
        wrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = "Steal_Food" });
        // The table has no such name, so Init must leave this entry's prefab name and button id as
        // they are while it fills in those of Steal_Food.
        wrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { levelName = "Unknown_Level", prefabName = "Kept", buttonId = 99 });

        wrapper.Init();

        Assert.Equal(("Steal_Food", 26), (wrapper.levelOrders[0].prefabName, wrapper.levelOrders[0].buttonId));
        Assert.Equal(("Kept", 99), (wrapper.levelOrders[1].prefabName, wrapper.levelOrders[1].buttonId));
        Logs.AssertLogged(LogType.Error, "LEVELS ARE NOT FOUND Unknown_Level");
    }
}
