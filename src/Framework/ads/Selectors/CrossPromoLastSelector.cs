/*
 * Awaits the prepare of one source that is not cross-promotion; a cross-promotion source that is
 * already ready is passed over until that answer is null. The inherited selection then takes the
 * first ready source in list order, whichever sort it is.
 */
namespace Helvane.Advertisements.Selectors;

/// <summary>The first mediation source, when it prepares; otherwise first-ready selection over every source.</summary>
public class CrossPromoLastSelector<T> : FirstReadySelector<T> where T : class, IAdResult
{
    private const string FallbackMessage = "[Advertisements:CrossPromoLastSelector] CrossPromo provider was not ready, falling back to default provider.";

    public override async Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token)
    {
        IAdUnitProvider<T>? mediation = null;
        foreach (var source in providers)
        {
            if (source is not ICrossPromoProvider)
            {
                mediation = source;
                break;
            }
        }
        // Reached with only cross-promotion sources or with an empty list, for which the inherited
        // method returns null.
        if (mediation == null) return await base.SelectProvider(providers, placement, immediate, token);
        var answer = await mediation.PrepareAsync(placement, token);
        if (answer != null) return answer;
        Log.Info(FallbackMessage);
        return await base.SelectProvider(providers, placement, immediate, token);
    }
}
