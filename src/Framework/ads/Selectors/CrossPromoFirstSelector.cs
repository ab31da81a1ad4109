/*
 * Awaits one cross-promotion source on its own before asking any other, so a mediation source that
 * is already ready still has to wait for that answer. A null answer hands the whole list to the
 * inherited selection, which can prepare the same source a second time.
 */
namespace Helvane.Advertisements.Selectors;

/// <summary>The first cross-promotion source, when it prepares; otherwise first-ready selection over every source.</summary>
public class CrossPromoFirstSelector<T> : FirstReadySelector<T> where T : class, IAdResult
{
    private const string FallbackMessage = "[Advertisements:CrossPromoFirstSelector] CrossPromo provider was not ready, falling back to default provider.";

    public override async Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token)
    {
        IAdUnitProvider<T>? crossPromo = null;
        foreach (var source in providers)
        {
            if (source is ICrossPromoProvider)
            {
                crossPromo = source;
                break;
            }
        }
        if (crossPromo == null) return await base.SelectProvider(providers, placement, immediate, token);
        // Only a null answer leads to the fallback; an exception from the prepare, cancellation
        // included, leaves this method.
        var answer = await crossPromo.PrepareAsync(placement, token);
        if (answer != null) return answer;
        Log.Info(FallbackMessage);
        return await base.SelectProvider(providers, placement, immediate, token);
    }
}
