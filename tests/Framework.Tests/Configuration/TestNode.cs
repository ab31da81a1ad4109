/*
 * Supplies the configuration tests with one node that mixes numbers, text, collections and a
 * nested object.
 */
using Helvane;

namespace Wagmoor.Framework.Tests.Configuration;

/// <summary>A configuration node with the kinds of fields the framework's nodes use.</summary>
[Serializable]
public class TestNode : ConfigNode
{
    public const string Key = "test";

    public int x;
    public int y;
    public string name = "built-in";
    public List<int> numbers = new() { 1, 2 };
    public string[] tags = { "first", "second" };
    public TestInner inner = new();
    public Dictionary<string, string> labels = new();

    [FormerlyKnownAs("oldName")]
    public string renamed = string.Empty;

    /// <summary>
    /// Goes up by one per OnContentExternallyUpdated call, so a test can check the exact number of
    /// notifications.
    /// </summary>
    public int externalUpdates;

    protected override void OnContentExternallyUpdated() => externalUpdates++;
}
