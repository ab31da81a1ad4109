namespace Helvane;

/// <summary>The window the activity service shows while the activity is entered.</summary>
public interface IActivityWindow : IUIElement
{
}
