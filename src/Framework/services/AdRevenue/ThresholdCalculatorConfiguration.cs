using System.Globalization;
using System.Text;
using Helvane.Serialization.Json;

namespace Helvane.BusinessLogic;

/// <summary>
/// The revenue milestones of one channel, in US dollars of lifetime advertising revenue, and
/// whether reaching one sends the channel's event. After <see cref="Validate"/> the list is
/// ascending and starts with 0, a baseline that never fires.
/// </summary>
/// <remarks>
/// Reads and writes its own JSON so that a configured list replaces the default milestones as a
/// whole: merged element by element into the defaults, a shorter list would keep the defaults'
/// tail ([2, 0.5, 1] over eight defaults would leave five of them behind).
/// </remarks>
[Serializable]
public class ThresholdCalculatorConfiguration : ICustomJsonSerialization
{
    public const string ThresholdsKey = "thresholds";
    public const string EventsEnabledKey = "eventsEnabled";

    private const string UnreadableValueFormat = "{0} :: {1} :: '{2}' of '{3}' is not a number and is left out.";
    private const string UnreadableSwitchFormat = "{0} :: {1} :: '{2}' of '{3}' is not true or false; the switch stays {4}.";

    public List<float> thresholds = new();

    public bool eventsEnabled = true;

    public ThresholdCalculatorConfiguration()
    {
    }

    public ThresholdCalculatorConfiguration(bool eventsEnabled, params float[] thresholds)
    {
        this.eventsEnabled = eventsEnabled;
        this.thresholds = new List<float>(thresholds);
    }

    /// <summary>Sorts the list ascending and puts 0 in front unless it already starts with 0; a missing list becomes the single 0.</summary>
    public void Validate()
    {
        thresholds ??= new List<float>();
        thresholds.Sort();
        if (thresholds.Count == 0 || thresholds[0] != 0f) thresholds.Insert(0, 0f);
    }

    public string Serialize()
    {
        var builder = new StringBuilder(16 + thresholds.Count * 6);
        builder.Append("{\"").Append(ThresholdsKey).Append("\":[");
        for (int i = 0; i < thresholds.Count; i++)
        {
            if (i > 0) builder.Append(',');
            builder.Append(thresholds[i].ToString("R", CultureInfo.InvariantCulture));
        }
        builder.Append("],\"").Append(EventsEnabledKey).Append("\":").Append(eventsEnabled ? "true" : "false").Append('}');
        return builder.ToString();
    }

    /// <summary>Takes the members the tree holds: a list replaces the whole list, a missing member keeps its value.</summary>
    public void Deserialize(PropertyTree tree)
    {
        ArgumentNullException.ThrowIfNull(tree);
        if (tree.ContainsPropertyTreeKey(ThresholdsKey))
        {
            var read = new List<float>();
            foreach (var (_, leaf) in tree.GetPropertyTree(ThresholdsKey)!.Properties)
            {
                var text = leaf.Value;
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) read.Add(value);
                else Log.WarningFormat(UnreadableValueFormat, nameof(ThresholdCalculatorConfiguration), nameof(Deserialize), text, ThresholdsKey);
            }
            thresholds = read;
        }
        if (tree.ContainsPropertyKey(EventsEnabledKey))
        {
            var text = tree.GetProperty(EventsEnabledKey)!.Value;
            if (bool.TryParse(text, out var value)) eventsEnabled = value;
            else Log.WarningFormat(UnreadableSwitchFormat, nameof(ThresholdCalculatorConfiguration), nameof(Deserialize), text, EventsEnabledKey, eventsEnabled);
        }
    }
}
