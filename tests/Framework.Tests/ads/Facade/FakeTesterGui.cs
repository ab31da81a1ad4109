using Wagmoor.Framework.Tests.TesterGUI;

namespace Wagmoor.Framework.Tests.Ads.Facade;

/// <summary>A tester GUI that only counts how its frame-rate counter was asked for.</summary>
public sealed class FakeTesterGui : TesterGuiStub
{
    public List<string> Calls { get; } = new();

    public override void ShowFPSCounter() => Calls.Add("show");

    public override void HideFPSCounter() => Calls.Add("hide");
}
