using Helvane;

namespace Wagmoor.Framework.Tests.Configuration;

/// <summary>A node found by its type.</summary>
[Serializable]
public class TestJsonNode : JsonConfigNode
{
    public string value = "default";
}
