namespace Helvane.Assets;

/// <summary>A request for a bundle resource; <see cref="Finished"/> runs once on the main thread.</summary>
public interface IBundleRequest
{
    bool IsDone { get; }

    bool IsSuccessful { get; }

    string? Error { get; }

    int StatusCode { get; }

    float Progress { get; }

    AssetRequestState State { get; }

    LoadedAssetBundle? Bundle { get; }

    event Action<IBundleRequest>? Finished;

    event Action<IBundleRequest>? ProgressUpdated;

    void CancelDownload();
}
