using Helvane;
using Helvane.Facebook;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>A social SDK service that writes every app event to <see cref="Calls"/>.</summary>
[RequiredServices]
public sealed class RecordingSocial : CoreService, IFacebookService
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    public void LogEvent(string logEventName) => calls.Add(logEventName);

    public void LogEvent(string logEventName, float? valueToSum, IDictionary<string, object>? parameters) => calls.Add(logEventName + " " + valueToSum);

    protected override void Initialize()
    {
    }
}
