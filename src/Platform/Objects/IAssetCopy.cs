namespace Wagmoor.Platform.Objects;

/// <summary>An asset (material, clip, scriptable data) that Instantiate can copy.</summary>
public interface IAssetCopy
{
    Object CopyAsset();
}
