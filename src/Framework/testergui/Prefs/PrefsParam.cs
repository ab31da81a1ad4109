using System.Globalization;

namespace Helvane.TesterGUI;

/// <summary>
/// A tester's choice kept in the preference store as text under "TesterGuiPrefs_" + key. The
/// store is read once, at construction; afterwards the value lives in memory, so two objects with
/// the same key do not see each other's later writes. Every change is stored and the store saved
/// at once. Main thread only.
/// </summary>
public class PrefsParam<T>
{
    public const string KeyPrefix = "TesterGuiPrefs_";

    private const string ParseFailedFormat =
        "[TesterGUI:PrefsParam] Failed to parse stored value for key {0}={1} with exception '{2}'. This issue should be transient - will dissapear when new values are serialized";

    public readonly string key;

    /// <summary>Invoked after a changed value has been stored.</summary>
    public Action<T>? onChanged;

    public T lastValue;

    public PrefsParam(string prefsKey)
        : this(prefsKey, default!)
    {
    }

    public PrefsParam(string prefsKey, T defaultValue)
    {
        key = GetKey(prefsKey);
        lastValue = defaultValue;
        if (!PlayerPrefs.HasKey(key)) return;
        try
        {
            lastValue = ReadValue();
        }
        catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException or ArgumentException)
        {
            lastValue = defaultValue;
            Log.Error(string.Format(CultureInfo.InvariantCulture, ParseFailedFormat, key, PlayerPrefs.GetString(key), e.Message));
        }
    }

    public T Value
    {
        get => lastValue;
        set
        {
            if (IsEqual(value)) return;
            SaveValue(value);
            onChanged?.Invoke(value);
        }
    }

    /// <summary>Whether the store holds this parameter's key.</summary>
    public bool HasValue => PlayerPrefs.HasKey(key);

    public virtual void SaveValue(T newValue)
    {
        lastValue = newValue;
        PlayerPrefs.SetString(key, Format(newValue));
        PlayerPrefs.Save();
    }

    /// <summary>The stored text converted with the invariant culture; throws when it does not convert.</summary>
    public T ReadValue() => (T)Convert.ChangeType(PlayerPrefs.GetString(key), typeof(T), CultureInfo.InvariantCulture);

    public static string GetKey(string incomingKey) => KeyPrefix + incomingKey;

    private bool IsEqual(T value)
    {
        // An absent string never equals a new one, so the first write of a string always happens.
        if (lastValue is null) return false;
        return EqualityComparer<T>.Default.Equals(lastValue, value);
    }

    private static string Format(T value) => value switch
    {
        bool b => b ? "True" : "False",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        null => string.Empty,
        _ => value.ToString() ?? string.Empty,
    };
}
