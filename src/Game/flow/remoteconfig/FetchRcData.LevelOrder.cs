using System.Globalization;
using _Wagmoor._Scripts.Data_Related;

namespace _Wagmoor._Scripts.REMOTECONFIG;

public partial class FetchRcData
{
    internal const string RemoteOrderRejectedMessage = "The remote level order \"{0}\" is not used ({1}); the default order is played.";
    internal const string DefaultOrderFailedMessage = "The default level order \"{0}\" does not fit the level list ({1}); the stages keep their authored levels.";

    private const char OrderSeparator = ',';

    /// <summary>
    /// Names the level of every stage from the applied "LEVEL_ORDER": position i takes the remote
    /// entry i while the remote list has one, else the default entry i; each entry is an index
    /// into <see cref="levelName"/>. When any entry does not fit (not a whole number, outside the
    /// name list, a name the level table does not know, or more stages than the level order has),
    /// the whole default order is used instead, with a logged line.
    /// </summary>
    public void GetLevelOrder()
    {
        var defaults = RemoteConfigDefaultValue.Instance;
        string defaultOrder = defaults != null ? defaults.levelOrderValueDefault : string.Empty;
        string remoteOrder = Constant.LevelOrderValue ?? string.Empty;
        if (TryApplyLevelOrder(remoteOrder.Split(OrderSeparator), defaultOrder.Split(OrderSeparator), out string problem)) return;

        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, RemoteOrderRejectedMessage, remoteOrder, problem));
        if (TryApplyLevelOrder(Array.Empty<string>(), defaultOrder.Split(OrderSeparator), out problem)) return;

        levelOrderIndex.Clear();
        Debug.LogError(string.Format(CultureInfo.InvariantCulture, DefaultOrderFailedMessage, defaultOrder, problem));
    }

    // Checks the whole order before writing any stage, so a rejected order leaves no mix behind.
    private bool TryApplyLevelOrder(string[] remote, string[] fallback, out string problem)
    {
        levelOrderIndex.Clear();
        var orders = levelDataWrapper != null ? levelDataWrapper.levelOrders : null;
        if (orders == null)
        {
            problem = "there is no level order";
            return false;
        }
        if (fallback.Length > orders.Count)
        {
            problem = fallback.Length + " entries for " + orders.Count + " stages";
            return false;
        }

        var indices = new List<int>(fallback.Length);
        for (int i = 0; i < fallback.Length; i++)
        {
            string entry = remote.Length > i ? remote[i] : fallback[i];
            if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            {
                problem = "entry " + i + " \"" + entry + "\" is not a whole number";
                return false;
            }
            if (n < 0 || n >= levelName.Count)
            {
                problem = "entry " + i + " " + n + " is outside the " + levelName.Count + " level names";
                return false;
            }
            if (!LevelDataMapperWithLevelName.Mapping.ContainsKey(levelName[n]))
            {
                problem = "entry " + i + " names the unknown level \"" + levelName[n] + "\"";
                return false;
            }
            indices.Add(n);
        }

        for (int i = 0; i < indices.Count; i++)
        {
            levelOrderIndex.Add(indices[i]);
            levelDataWrapper!.OnDataSet(i, levelName[indices[i]]);
        }
        problem = string.Empty;
        return true;
    }
}
