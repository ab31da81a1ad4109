using System.Text;
using Helvane.Serialization.Json;

namespace Helvane.Serialization.Json;

/// <summary>A JSON body for the platform's HTTP client: the object's compact JSON, UTF-8 unless another encoding is given.</summary>
public sealed class JsonHttpContent : StringContent
{
    public JsonHttpContent(object value, Encoding? encoding = null)
        : base(Json.SerializeToString(value), encoding ?? Encoding.UTF8, JsonPayload.JsonContentType)
    {
    }
}
