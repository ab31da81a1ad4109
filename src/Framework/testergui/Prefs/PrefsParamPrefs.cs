/*
 * Keeps one setting of type T as text in PlayerPrefs. The getter converts the stored text back to
 * T; the setter stores new text, saves it and then notifies. A field holds the latest value, at
 * first the default, for reads that find no key or find text that cannot be converted.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

/// <summary>
/// A sibling of <see cref="PrefsParam{T}"/> that reads the store on every access, under
/// "PrefsParam_" + key, and writes without comparing with the old value.
/// </summary>
public class PrefsParamPrefs<T>
{
    public const string KeyPrefix = "PrefsParam_";

    public readonly string key;

    public Action<T>? onChanged;

    private T value;

    public PrefsParamPrefs(string key)
        : this(key, default!)
    {
    }

    public PrefsParamPrefs(string key, T defaultValue)
    {
        // The prefix is added once, here, so the field holds the full stored name: "volume"
        // becomes "PrefsParam_volume".
        this.key = KeyPrefix + key;
        value = defaultValue;
    }

    public bool HasValue => PlayerPrefs.HasKey(key);

    public bool IsSet => PlayerPrefs.HasKey(key);

    public T Value
    {
        get
        {
            if (PlayerPrefs.HasKey(key))
            {
                try
                {
                    value = (T)Convert.ChangeType(PlayerPrefs.GetString(key), typeof(T), CultureInfo.CurrentCulture);
                }
                catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
                {
                    Debug.LogWarning($"PrefsParam_{key}: {e.Message}");
                }
            }

            Debug.Log(string.Format(CultureInfo.InvariantCulture, "returning Value {0}", value));
            return value;
        }
        set
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "Writing {0} = {1}", key, value));
            this.value = value;
            PlayerPrefs.SetString(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);
            PlayerPrefs.Save();
            // Subscribers run last, so an exception from one reaches the caller with the value
            // already saved.
            onChanged?.Invoke(value);
        }
    }
}
