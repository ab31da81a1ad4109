using Helvane;
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.TesterGUI;

/// <summary>A tester GUI service that does nothing; tests derive from it and count the calls they care about.</summary>
public abstract class TesterGuiStub : CoreService, ITesterGUIService
{
    public Action<bool>? OnVisibilityChanged { get; set; }

    public Action? Hidden { get; set; }

    public virtual bool IsVisible => false;

    public virtual void AttachToDocument(object document)
    {
    }

    public virtual void Show()
    {
    }

    public virtual void Hide()
    {
    }

    public virtual void ShowFPSCounter()
    {
    }

    public virtual void HideFPSCounter()
    {
    }

    public virtual void PlaceFPSMarker(string description)
    {
    }

    public virtual void SetFPSPosition(Rect normalizedRect)
    {
    }

    protected override void Initialize()
    {
    }
}
