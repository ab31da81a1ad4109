namespace Wagmoor.Sdks.Social;

/// <summary>The answer to a graph request: the result as a list when it is one, and a picture when the query asked for one.</summary>
public sealed class GraphResponse : SdkResponse
{
    public IList<object>? ResultList { get; init; }

    public Texture2D? Texture { get; init; }
}
