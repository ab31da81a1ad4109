/*
 * Carries the identifiers of a promoted app as a value that can serve as a set key, as in
 * AdFilterAndroid.AdditionalFilter; the other fields take no part in equality.
 */
namespace Helvane.CrossPromo;

/// <summary>The promoted app an installed-app test is about. Two are equal when their bundle id and numeric id are.</summary>
public struct AdFilterArgs : IAdFilterArgs, IEquatable<AdFilterArgs>
{
    public string? bundleId;
    public string? numericId;
    public string? advertisingIdentifier;
    public string? idfv;
    public string? name;

    public string? BundleId => bundleId;

    public string? NumericId => numericId;

    public bool Equals(AdFilterArgs other) => string.Equals(bundleId, other.bundleId, StringComparison.Ordinal) && string.Equals(numericId, other.numericId, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is AdFilterArgs other && Equals(other);

    /// <summary>
    /// Built from the same two ids as Equals, so equal values hash alike. The product may wrap on
    /// overflow, and a null id counts as 0, which makes the whole hash 0.
    /// </summary>
    public override int GetHashCode() => unchecked((bundleId?.GetHashCode(StringComparison.Ordinal) ?? 0) * (numericId?.GetHashCode(StringComparison.Ordinal) ?? 0) * 19343);

    public static bool operator ==(AdFilterArgs left, AdFilterArgs right) => left.Equals(right);

    public static bool operator !=(AdFilterArgs left, AdFilterArgs right) => !left.Equals(right);
}
