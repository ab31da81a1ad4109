using Helvane;
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.Ads.Facade;

/// <summary>A tester GUI that only counts how its frame-rate counter was asked for.</summary>
public sealed class FakeTesterGui : CoreService, ITesterGUIService
{
    public List<string> Calls { get; } = new();

    public void ShowFPSCounter() => Calls.Add("show");

    public void HideFPSCounter() => Calls.Add("hide");

    protected override void Initialize()
    {
    }
}
