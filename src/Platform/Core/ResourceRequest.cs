using Wagmoor.Platform.Scenes;

namespace Wagmoor.Platform.Core;

/// <summary>A background resource load; <see cref="asset"/> is set when done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    public Object? asset { get; private set; }

    internal void Finish(Object? loadedAsset)
    {
        asset = loadedAsset;
        Complete();
    }
}
