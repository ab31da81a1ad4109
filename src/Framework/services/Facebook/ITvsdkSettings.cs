namespace Helvane.Facebook;

/// <summary>The settings of the older publisher SDK, as the configuration tooling reads them from its Android and iOS files.</summary>
public interface ITvsdkSettings
{
    /// <summary>The value of <paramref name="key"/> among the Android parameters; false when they do not hold it.</summary>
    bool TryGetAndroidValue(string key, out string value);

    /// <summary>The value of <paramref name="key"/> in the iOS property list; false when it does not hold it.</summary>
    bool TryGetIosValue(string key, out string value);
}
