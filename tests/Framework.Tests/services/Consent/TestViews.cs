/*
 * Supplies consent views that answer as the tests tell them to. Views are configured by type name,
 * so a test does not hold the instance; it scripts an answer per view type in a static table,
 * which LegalTestView and AdvertisingIdTestView consult when shown. ThrowingTestView ignores the
 * table. ServicesHost calls Reset when constructed, so script after creating the host.
 */
using Helvane.Consent;

namespace Wagmoor.Framework.Tests.Services.Consent;

using Consent = Helvane.Consent.Consent;

/// <summary>Consent views whose answers the tests script, with a journal of what was shown.</summary>
internal static class TestViews
{
    /// <summary>
    /// These must match the namespace and class names below, since a rename does not update them.
    /// </summary>
    public const string LegalView = "Wagmoor.Framework.Tests.Services.Consent.LegalTestView";
    public const string AdvertisingIdView = "Wagmoor.Framework.Tests.Services.Consent.AdvertisingIdTestView";
    public const string ThrowingView = "Wagmoor.Framework.Tests.Services.Consent.ThrowingTestView";

    private static readonly Dictionary<Type, Func<Task<ConsentViewResult>>> answers = new();

    public static List<string> Journal { get; } = new();

    public static void Reset()
    {
        answers.Clear();
        Journal.Clear();
    }

    /// <summary>
    /// Stays in force for every later showing until replaced or reset.
    /// </summary>
    public static void Answer<TView>(params Consent[] consents) where TView : IConsentView =>
        answers[typeof(TView)] = () => Task.FromResult(new ConsentViewResult(consents));

    public static void Fail<TView>(string error) where TView : IConsentView =>
        answers[typeof(TView)] = () => Task.FromResult(new ConsentViewResult(error));

    /// <summary>
    /// Hands out the caller's own task, so the view stays pending until the test completes it.
    /// </summary>
    public static void AnswerLater<TView>(Task<ConsentViewResult> answer) where TView : IConsentView =>
        answers[typeof(TView)] = () => answer;

    public static Consent LegalConsent(string id, ConsentStatus status) => new(ConsentType.Legal, id, status);

    /// <summary>
    /// Journals before the lookup, so a view without a script is recorded too; it then succeeds
    /// with no consents.
    /// </summary>
    internal static Task<ConsentViewResult> Show(IConsentView view, string what)
    {
        Journal.Add(what + " " + view.GetType().Name);
        return answers.TryGetValue(view.GetType(), out var answer) ? answer() : Task.FromResult(new ConsentViewResult(Array.Empty<Consent>()));
    }
}

public sealed class LegalTestView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.Legal;

    public Task<ConsentViewResult> Show() => TestViews.Show(this, "show");

    public Task<ConsentViewResult> ShowLegalConsentManagement() => TestViews.Show(this, "manage");
}

public sealed class AdvertisingIdTestView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    public Task<ConsentViewResult> Show() => TestViews.Show(this, "show");

    public Task<ConsentViewResult> ShowLegalConsentManagement() => TestViews.Show(this, "manage");
}

public sealed class ThrowingTestView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.All;

    /// <summary>
    /// Throws straight from the call instead of returning a faulted task.
    /// </summary>
    public Task<ConsentViewResult> Show() => throw new InvalidOperationException("the view broke");

    public Task<ConsentViewResult> ShowLegalConsentManagement() => throw new InvalidOperationException("the view broke");
}
