using Helvane.Advertisements;
using Helvane.Advertisements.Selectors;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>
/// The selector the test configuration names. By default it runs first-ready selection over the
/// test's own mediation sources only (so sources of other modules never take part); a test can
/// script the answer. It records every selection and every finish it is told.
/// </summary>
public sealed class ScriptedSelector<T> : ISelector<T> where T : class, IAdResult
{
    private static readonly FirstReadySelector<T> firstReady = new();

    static ScriptedSelector()
    {
        PlatformState.RegisterReset(() =>
        {
            Script = null;
            Selections.Clear();
            FinishedResults.Clear();
        });
    }

    public delegate Task<IAdUnitProvider<T>?> SelectionScript(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token);

    public static SelectionScript? Script { get; set; }

    public static List<(string Placement, bool Immediate)> Selections { get; } = new();

    public static List<T> FinishedResults { get; } = new();

    public static IReadOnlyList<IAdUnitProvider<T>> TestMediationSources(IReadOnlyList<IAdUnitProvider<T>> providers) =>
        providers.Where(p => p is FakeSource<T> && p is not ICrossPromoProvider).ToList();

    public Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token)
    {
        Selections.Add((placement, immediate));
        return Script != null
            ? Script(providers, placement, immediate, token)
            : firstReady.SelectProvider(TestMediationSources(providers), placement, immediate, token);
    }

    public void OnFinished(T result)
    {
        FinishedResults.Add(result);
        AdsJournal.Add("selector OnFinished");
    }
}
