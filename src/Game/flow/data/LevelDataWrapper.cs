
namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The level order: one entry per stage, entry i being the level of stage i. The same object is
/// referenced by the remote-configuration fetcher and by <c>GameCommonData.levelWrapper</c>.
/// Start-up names the level of every stage; once the save is loaded each entry is completed
/// from the level table.
/// </summary>
[Serializable]
public class LevelDataWrapper
{
    internal const string LevelNotFoundMessage = "LEVELS ARE NOT FOUND ";

    public List<LevelOrder> levelOrders = new();

    /// <summary>Names the level of stage <paramref name="index"/>; an index outside the order throws.</summary>
    public void OnDataSet(int index, string levelName) => levelOrders[index].levelName = levelName;

    /// <summary>
    /// Copies the level table's details into every entry whose level it knows; an unknown level
    /// is logged and keeps the details it has.
    /// </summary>
    public void Init()
    {
        foreach (var entry in levelOrders)
        {
            if (LevelDataMapperWithLevelName.Mapping.TryGetValue(entry.levelName, out var data))
            {
                entry.buttonId = data.ButtonId;
                entry.sceneIndex = data.SceneIndex;
                entry.isSceneRelated = data.IsSceneRelated;
                entry.prefabName = data.PrefabName;
            }
            else
            {
                MyDebug.LogError(LevelNotFoundMessage + entry.levelName);
            }
        }
    }

    /// <summary>Writes the level order to the log as JSON, for diagnosis.</summary>
    public void DumpJson() => MyDebug.Log(JSONHelper.ToJsonList(levelOrders));

    /// <summary>The level of one stage and what is needed to start it.</summary>
    [Serializable]
    public class LevelOrder
    {
        /// <summary>The level of this stage (a key of the level table).</summary>
        public string levelName = string.Empty;

        /// <summary>The level's template, loaded from "Level_Specific/" followed by this name.</summary>
        public string prefabName = string.Empty;

        /// <summary>Selects the level's set-up when it starts.</summary>
        public int buttonId;

        public int sceneIndex;

        /// <summary>When set no template is loaded for the stage.</summary>
        public bool isSceneRelated;
    }
}
