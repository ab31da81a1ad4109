using Wagmoor.Sdks.Social;

namespace Helvane.Facebook;

/// <summary>A graph request's answer: the result as a list when it is one, and the picture when the query asked for one.</summary>
public sealed class GraphApiResult : Result
{
    public GraphApiResult(GraphResponse response)
        : base(response)
    {
        ResultList = response.ResultList?.ToArray() ?? Array.Empty<object>();
        Texture = response.Texture;
    }

    public IReadOnlyList<object> ResultList { get; }

    public Texture2D? Texture { get; }

    protected override string Details() => ", ResultList: " + ResultList.Count + " item(s), Texture: " + (Texture != null);
}
