namespace Helvane.Advertisements;

/// <summary>A source whose loaded advertisement can be thrown away (banners).</summary>
public interface IDestroyableAdProvider
{
    void Destroy();
}
