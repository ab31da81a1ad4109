using System.Globalization;
using _Wagmoor._Scripts.Data_Related;

namespace Wagmoor.Content.Scenes;

/// <summary>
/// The authored level order: one stage per story level, in the table's order. The default of
/// "LEVEL_ORDER" holds one index into the fetcher's level names per stage.
/// </summary>
public static class LevelOrderContent
{
    /// <summary>The number of stages: one per story level.</summary>
    public static int StageCount => LevelDataMapperWithLevelName.Names.Count;

    /// <summary>A new level order with every stage named after its level and completed from the table.</summary>
    public static LevelDataWrapper Create()
    {
        var wrapper = new LevelDataWrapper();
        foreach (string name in LevelDataMapperWithLevelName.Names)
        {
            var data = LevelDataMapperWithLevelName.Mapping[name];
            wrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder
            {
                levelName = name,
                prefabName = data.PrefabName,
                buttonId = data.ButtonId,
                sceneIndex = data.SceneIndex,
                isSceneRelated = data.IsSceneRelated,
            });
        }
        return wrapper;
    }

    /// <summary>"0,1,2,…": every level in the table's order.</summary>
    public static string DefaultOrder() =>
        string.Join(",", Enumerable.Range(0, StageCount).Select(static i => i.ToString(CultureInfo.InvariantCulture)));
}
