namespace Helvane.Assets;

/// <summary>A request for an image resource; <see cref="Finished"/> runs once on the main thread.</summary>
public interface ITextureRequest
{
    bool IsDone { get; }

    bool IsSuccessful { get; }

    string? Error { get; }

    int StatusCode { get; }

    float Progress { get; }

    AssetRequestState State { get; }

    Texture2D? LoadedTexture { get; }

    TextureLoadArgs TextureLoadArgs { get; }

    event Action<ITextureRequest>? Finished;

    event Action<ITextureRequest>? ProgressUpdated;

    void CancelDownload();
}
