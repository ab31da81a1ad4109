namespace _Wagmoor._Scripts.Data_Related;

/// <summary>
/// The level order: one entry per stage, entry i being the level of stage i. The same object is
/// referenced by the remote-configuration fetcher and by <c>GameCommonData.levelWrapper</c>.
/// </summary>
[Serializable]
public class LevelDataWrapper
{
    public List<LevelOrder> levelOrders = new();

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
