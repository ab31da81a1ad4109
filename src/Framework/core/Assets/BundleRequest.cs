/*
 * Carries a loaded bundle to its caller and turns the base request's raise hooks into events typed
 * as IBundleRequest.
 */
namespace Helvane.Assets;

public sealed class BundleRequest : AssetRequest, IBundleRequest
{
    public LoadedAssetBundle? Bundle { get; internal set; }

    public event Action<IBundleRequest>? Finished;

    public event Action<IBundleRequest>? ProgressUpdated;

    protected override void RaiseFinished() => Finished?.Invoke(this);

    protected override void RaiseProgressUpdated() => ProgressUpdated?.Invoke(this);
}
