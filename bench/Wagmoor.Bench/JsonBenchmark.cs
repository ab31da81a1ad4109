using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Helvane;
using Helvane.Serialization.Json;
using StjSerializer = System.Text.Json.JsonSerializer;

namespace Wagmoor.Bench;

/// <summary>
/// The framework's JSON reader and writer against System.Text.Json on the same inputs: a 50 KB
/// configuration document read into a tree and written back from it (System.Text.Json's
/// mutable tree is the counterpart of the property tree; it is built whole, every object, array
/// and value made, as the property tree is: left alone it makes its nodes only when they are
/// first visited, and writes an unvisited tree by copying the text it read), and a list of 1,000
/// small records written from and read into the same objects (System.Text.Json with fields
/// included, as the framework writes fields). In each pair System.Text.Json is the baseline; the
/// ratios of time and of allocated bytes are the figures that matter.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class JsonBenchmark
{
    public const int RecordCount = 1000;
    public const int ConfigurationBytes = 50 * 1024;

    private static readonly JsonSerializerOptions fieldsIncluded = new() { IncludeFields = true };

    private string configurationText = string.Empty;
    private string recordsText = string.Empty;
    private PropertyTree configurationTree = new();
    private JsonNode configurationNode = new JsonObject();
    private List<BenchRecord> records = new();

    [GlobalSetup]
    public void Setup()
    {
        configurationText = BuildConfiguration(ConfigurationBytes);
        configurationTree = Json.GetPropertyTreeFromJson(configurationText)!;
        configurationNode = ParseWhole(configurationText)!;
        records = BuildRecords(RecordCount);
        recordsText = Json.SerializeToString(records);

        // Both sides must agree on what they read and write, or the figures mean nothing.
        var ours = Json.DeserializeFromString<List<BenchRecord>>(recordsText)!;
        var theirs = StjSerializer.Deserialize<List<BenchRecord>>(recordsText, fieldsIncluded)!;
        if (ours.Count != RecordCount || StjSerializer.Serialize(ours, fieldsIncluded) != StjSerializer.Serialize(theirs, fieldsIncluded))
        {
            throw new InvalidOperationException("The readers disagree on the records.");
        }
        if (StjSerializer.Serialize(records, fieldsIncluded) != recordsText) throw new InvalidOperationException("The writers disagree on the records.");
        if (JsonNode.Parse(Json.GetJsonFromPropertyTree(configurationTree))!.ToJsonString().Length != configurationNode.ToJsonString().Length)
        {
            throw new InvalidOperationException("The trees disagree on the configuration.");
        }
    }

    [Benchmark, BenchmarkCategory("Configuration parse")]
    public PropertyTree? ParseConfiguration() => Json.GetPropertyTreeFromJson(configurationText);

    [Benchmark(Baseline = true), BenchmarkCategory("Configuration parse")]
    public JsonNode? ParseConfigurationStj() => ParseWhole(configurationText);

    [Benchmark, BenchmarkCategory("Configuration write")]
    public string WriteConfiguration() => Json.GetJsonFromPropertyTree(configurationTree);

    [Benchmark(Baseline = true), BenchmarkCategory("Configuration write")]
    public string WriteConfigurationStj() => configurationNode.ToJsonString();

    [Benchmark, BenchmarkCategory("Records parse")]
    public List<BenchRecord>? ParseRecords() => Json.DeserializeFromString<List<BenchRecord>>(recordsText);

    [Benchmark(Baseline = true), BenchmarkCategory("Records parse")]
    public List<BenchRecord>? ParseRecordsStj() => StjSerializer.Deserialize<List<BenchRecord>>(recordsText, fieldsIncluded);

    [Benchmark, BenchmarkCategory("Records write")]
    public string WriteRecords() => Json.SerializeToString(records);

    [Benchmark(Baseline = true), BenchmarkCategory("Records write")]
    public string WriteRecordsStj() => StjSerializer.Serialize(records, fieldsIncluded);

    // The tree with every node made: visiting a node is what makes System.Text.Json build it.
    private static JsonNode? ParseWhole(string text)
    {
        var root = JsonNode.Parse(text);
        Visit(root);
        return root;
    }

    private static void Visit(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var pair in o) Visit(pair.Value);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Visit(a[i]);
                break;
        }
    }

    private static List<BenchRecord> BuildRecords(int count)
    {
        var random = new System.Random(2024);
        var list = new List<BenchRecord>(count);
        for (int i = 0; i < count; i++)
        {
            list.Add(new BenchRecord
            {
                id = i,
                name = "Record " + i.ToString(CultureInfo.InvariantCulture),
                score = MathF.Round((float)random.NextDouble() * 100f, 2),
                active = random.Next(2) == 0,
                kind = (BenchKind)random.Next(3),
                tags = new List<string> { "t" + random.Next(10).ToString(CultureInfo.InvariantCulture), "group" },
            });
        }
        return list;
    }

    // A configuration shaped like the framework's: nodes of settings, lists of placements and
    // rules, numbers, switches and texts, nested a few levels.
    private static string BuildConfiguration(int size)
    {
        var random = new System.Random(7);
        var text = new StringBuilder(size + 1024);
        text.Append('{');
        for (int node = 0; text.Length < size; node++)
        {
            if (node > 0) text.Append(',');
            text.Append("\"node").Append(node).Append("\":{\"enabled\":").Append(random.Next(2) == 0 ? "true" : "false")
                .Append(",\"interval\":").Append(random.Next(1, 600))
                .Append(",\"ratio\":").Append((random.NextDouble() * 10).ToString("0.###", CultureInfo.InvariantCulture))
                .Append(",\"type\":\"Helvane.Services.Service").Append(node).Append("\",\"placements\":[");
            for (int p = 0; p < 4; p++)
            {
                if (p > 0) text.Append(',');
                text.Append("{\"name\":\"placement_").Append(p).Append("\",\"cap\":").Append(random.Next(10))
                    .Append(",\"url\":\"https://example.invalid/ads/").Append(node).Append('/').Append(p).Append("\"}");
            }
            text.Append("],\"levels\":[1,2,3,5,8],\"labels\":{\"title\":\"Node ").Append(node).Append("\",\"note\":\"line\\nbreak\"}}");
        }
        text.Append('}');
        return text.ToString();
    }
}

public enum BenchKind
{
    Plain,
    Rare,
    Epic,
}

public sealed class BenchRecord
{
    public int id;
    public string name = string.Empty;
    public float score;
    public bool active;
    public BenchKind kind;
    public List<string> tags = new();
}
