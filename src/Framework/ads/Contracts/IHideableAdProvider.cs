namespace Helvane.Advertisements;

/// <summary>A source whose advertisement can be taken off screen (banners).</summary>
public interface IHideableAdProvider
{
    void Hide();
}
