/*
 * Extends the base result with the earned-reward flag and includes it in the logged text.
 */
using System.Globalization;

namespace Helvane.Advertisements;

public class RewardedAdResult : AdResultBase, IRewardedAdResult
{
    /// <summary>
    /// Indexes follow the argument order in ToString, so {0}, the type name, prints third.
    /// </summary>
    private const string TextFormat = "Result: WasSuccess: {1} WasRewarded: {2} Type: {0} Provider: {3}  ";

    public RewardedAdResult(string placement) : base(placement)
    {
    }

    public bool WasRewarded { get; set; }

    /// <summary>
    /// A show that fails without a source leaves ProviderType unset by the controller, hence the
    /// fallback.
    /// </summary>
    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextFormat,
        GetType().Name, WasSuccess, WasRewarded, ProviderType?.Name ?? NoProvider);
}
