/*
 * Pairs load settings fixed at construction with a texture that only this assembly can set, and
 * forwards the base request's raise hooks to typed events.
 */
namespace Helvane.Assets;

public sealed class TextureRequest : AssetRequest, ITextureRequest
{
    public TextureRequest() : this(TextureLoadArgs.Default)
    {
    }

    public TextureRequest(TextureLoadArgs args)
    {
        TextureLoadArgs = args;
    }

    public Texture2D? LoadedTexture { get; internal set; }

    public TextureLoadArgs TextureLoadArgs { get; }

    public event Action<ITextureRequest>? Finished;

    public event Action<ITextureRequest>? ProgressUpdated;

    /// <summary>
    /// Passes this request to the handlers; without subscribers nothing happens.
    /// </summary>
    protected override void RaiseFinished() => Finished?.Invoke(this);

    protected override void RaiseProgressUpdated() => ProgressUpdated?.Invoke(this);
}
