/*
 * Turns analytics calls into text lines, so a test can compare plain strings in call order. The
 * logging, consent and user methods funnel into Add, which shares one lock with Calls and Clear.
 * User properties are also stored by name in a dictionary that Clear leaves untouched.
 */
using System.Globalization;
using Helvane;
using Helvane.Firebase;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>An analytics service that writes every call to <see cref="Calls"/> as one line; events with parameters list them in order.</summary>
[RequiredServices]
public sealed class RecordingAnalytics : CoreService, IFirebaseService
{
    private readonly object gate = new();
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls
    {
        get
        {
            // The copy lets a caller enumerate while other threads add; it does not grow with
            // later calls.
            lock (gate) return calls.ToArray();
        }
    }

    public Dictionary<string, string?> UserProperties { get; } = new();

    public string AppInstanceId { get; set; } = string.Empty;

    public void LogEvent(string eventName) => Add(eventName);

    /// <summary>
    /// Invariant formatting keeps the line the same on any machine: "ad" with value 0.5 gives "ad
    /// value=0.5".
    /// </summary>
    public void LogEvent(string eventName, IDictionary<string, object> parameters) =>
        Add(eventName + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));

    public void LogEventOnce(string eventName) => Add("once " + eventName);

    public void SetConsent(bool hasConsent) => Add("consent " + hasConsent);

    public void SetUserId(string userID) => Add("user " + userID);

    public void SetUserPropertyString(string name, string? propertyString)
    {
        UserProperties[name] = propertyString;
        Add("property " + name + "=" + propertyString);
    }

    public void Clear()
    {
        lock (gate) calls.Clear();
    }

    protected override void Initialize()
    {
    }

    private void Add(string call)
    {
        lock (gate) calls.Add(call);
    }
}
