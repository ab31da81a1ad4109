namespace Helvane.Assets;

/// <summary>The record of a prefetch (<see cref="IAssetsService.DownloadResource"/>): a download without loading.</summary>
public sealed class ResourceDownloadRequest : AssetRequest
{
    public event Action<ResourceDownloadRequest>? Finished;

    public event Action<ResourceDownloadRequest>? ProgressUpdated;

    protected override void RaiseFinished() => Finished?.Invoke(this);

    protected override void RaiseProgressUpdated() => ProgressUpdated?.Invoke(this);
}
