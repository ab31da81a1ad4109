using System.Text;
using Helvane.Serialization.Json;
using Helvane.Web;

namespace Helvane.Serialization.Json;

/// <summary>A JSON body, posted by default.</summary>
public sealed class JsonPayload : IWebRequestPayload
{
    public const string JsonContentType = "application/json";

    public string Payload { get; set; } = string.Empty;

    public byte[]? BinaryData { get; set; }

    public string ContentType => JsonContentType;

    public string DefaultMethod => "POST";

    public bool AttachToUri => false;

    /// <summary>A payload holding the object's compact JSON and its UTF-8 bytes.</summary>
    public static JsonPayload CreatePostFromObject(object value)
    {
        var text = Json.SerializeToString(value);
        return new JsonPayload { Payload = text, BinaryData = Encoding.UTF8.GetBytes(text) };
    }
}
