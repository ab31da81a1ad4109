using System.Globalization;

namespace Helvane.Localization;

/// <summary>
/// A text that follows the localization service: a key (or a raw text) and parameters, each a key
/// or a raw text. <see cref="Value"/> is the translation with the parameters filled in; without a
/// localization service (this product) it is the key itself or the raw text, unformatted. A change
/// raises <see cref="BecameDirty"/> and, outside a batch edit, recomputes the value at once, raising
/// <see cref="ValueUpdated"/>. Main thread only.
/// </summary>
[Serializable]
public class LocalizedText
{
    private const string NullKeyMessage = "Setting null reference as a key. Make sure this was intended!";
    private const string NullTextMessage = "Setting null reference as a text. Make sure this was intended!";

    public LocalizedEntry localizedEntry = new();
    public List<LocalizedEntry> localizedTextParams = new();

    [NonSerialized]
    private bool isDirty = true;

    [NonSerialized]
    private readonly Semaphore batchEditingSemaphore = new();

    [NonSerialized]
    private string value = string.Empty;

    public LocalizedText()
    {
    }

    /// <summary>A text of a localization key (<paramref name="isKey"/>) or of a raw text.</summary>
    public LocalizedText(string text, bool isKey = true)
    {
        localizedEntry = new LocalizedEntry { isValueLocalizedStringKey = isKey, localizedStringKey = isKey ? text ?? string.Empty : string.Empty, rawString = isKey ? string.Empty : text ?? string.Empty };
    }

    public event Action? BecameDirty;

    public event Action? ValueUpdated;

    public bool IsDirty => isDirty;

    public string Value
    {
        get
        {
            if (isDirty) Recompute();
            return value;
        }
    }

    public void SetLocalizedStringKey(string? key)
    {
        if (key == null) Log.Warning(NullKeyMessage);
        localizedEntry.isValueLocalizedStringKey = true;
        localizedEntry.localizedStringKey = key ?? string.Empty;
        MarkDirty();
    }

    public void SetLocaleKey(string? key) => SetLocalizedStringKey(key);

    public void SetRawString(string? text)
    {
        if (text == null) Log.Warning(NullTextMessage);
        localizedEntry.isValueLocalizedStringKey = false;
        localizedEntry.rawString = text ?? string.Empty;
        MarkDirty();
    }

    public void SetLocalizedStringParameter(int index, string? key)
    {
        if (key == null) Log.Warning(NullKeyMessage);
        var entry = ParameterAt(index);
        entry.isValueLocalizedStringKey = true;
        entry.localizedStringKey = key ?? string.Empty;
        MarkDirty();
    }

    public void SetLocaleKeyParameter(int index, string? key) => SetLocalizedStringParameter(index, key);

    public void SetRawStringParameter(int index, string? text)
    {
        if (text == null) Log.Warning(NullTextMessage);
        var entry = ParameterAt(index);
        entry.isValueLocalizedStringKey = false;
        entry.rawString = text ?? string.Empty;
        MarkDirty();
    }

    /// <summary>Holds back recomputation until the matching <see cref="EndBatchEdit"/>.</summary>
    public void BeginBatchEdit() => batchEditingSemaphore.Raise();

    public void EndBatchEdit()
    {
        batchEditingSemaphore.Release();
        if (isDirty && batchEditingSemaphore.IsUnlocked) Recompute();
    }

    public override string ToString() => Value;

    private LocalizedEntry ParameterAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        while (localizedTextParams.Count <= index) localizedTextParams.Add(new LocalizedEntry());
        return localizedTextParams[index];
    }

    private void MarkDirty()
    {
        isDirty = true;
        BecameDirty?.Invoke();
        if (batchEditingSemaphore.IsUnlocked) Recompute();
    }

    private void Recompute()
    {
        // Asking the facade would start the framework; before it is up there is no localization service.
        var localization = Core.IsCreated ? Core.Localization : null;
        var entry = localizedEntry ?? new LocalizedEntry();
        if (localization == null)
        {
            value = entry.Text;
        }
        else if (localizedTextParams.Count > 0)
        {
            var parameters = localizedTextParams.Select(p => (object)(p.isValueLocalizedStringKey ? localization.GetLocalizedString(p.localizedStringKey) : p.rawString)).ToArray();
            value = entry.isValueLocalizedStringKey
                ? localization.GetLocalizedString(entry.localizedStringKey, parameters)
                : string.Format(CultureInfo.CurrentCulture, entry.rawString, parameters);
        }
        else
        {
            value = entry.isValueLocalizedStringKey ? localization.GetLocalizedString(entry.localizedStringKey) : entry.rawString;
        }
        isDirty = false;
        ValueUpdated?.Invoke();
    }
}
