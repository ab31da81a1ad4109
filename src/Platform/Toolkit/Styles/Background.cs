/*
 * Wraps a texture, or none, in an immutable value; two are equal only when they hold the same
 * texture object, and the hash is 0 without a texture to agree with that.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>A picture drawn stretched over an element's box.</summary>
public readonly struct Background : IEquatable<Background>
{
    public Background(Texture2D? texture) => this.texture = texture;

    public Texture2D? texture { get; }

    public static Background FromTexture2D(Texture2D? texture) => new(texture);

    public bool Equals(Background other) => ReferenceEquals(texture, other.texture);

    public override bool Equals(object? obj) => obj is Background b && Equals(b);

    public override int GetHashCode() => texture is null ? 0 : texture.GetHashCode();
}
