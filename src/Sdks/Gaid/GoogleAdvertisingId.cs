using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Gaid;

/// <summary>
/// Stand-in for the advertising-id wrapper "com.helvane.gaid.GoogleAdvertisingId". Its static
/// "fetchAdvertisingIdInfo(listener)" answers through the listener's
/// "AdvertisingIdInfoReceived(isLimitAdTrackingEnabled, id, errorMessage)" on a worker thread,
/// after the call has returned, as the device does. The desktop's id is a random one made on the
/// first request and kept in the data folder (<see cref="FileName"/>) with the limit-ad-tracking
/// flag. The scripted hook for tests: <see cref="LimitAdTracking"/>, <see cref="ErrorMessage"/>
/// and <see cref="HoldAnswers"/> (answers wait until <see cref="ReleaseAnswers"/>).
/// </summary>
public sealed class GoogleAdvertisingId : AndroidJavaStandIn
{
    public const string ClassName = "com.helvane.gaid.GoogleAdvertisingId";
    public const string FileName = "gaid.json";

    private const string Owner = "GoogleAdvertisingId";
    private const string AnswerMethod = "AdvertisingIdInfoReceived";

    private readonly List<AndroidJavaProxy> held = new();
    private GoogleAdvertisingIdRecord? record;
    private bool holdAnswers;

    private GoogleAdvertisingId()
    {
        JavaClassName = ClassName;
    }

    /// <summary>The stand-in of the running host, registered with the Android bridge on first use.</summary>
    public static GoogleAdvertisingId Current => StandInBridge.Statics(ClassName, static () => new GoogleAdvertisingId());

    /// <summary>The device's advertising id (made and stored on first use).</summary>
    public string Id => Record.id;

    /// <summary>The user's choice to limit ad tracking; stored with the id.</summary>
    public bool LimitAdTracking
    {
        get => Record.limitAdTracking;
        set
        {
            Record.limitAdTracking = value;
            DataFolderFile.Write(FileName, Record, Owner);
        }
    }

    /// <summary>The error text the next answers carry (empty: none). The status still follows <see cref="LimitAdTracking"/>.</summary>
    public string ErrorMessage { get; set; } = string.Empty;

    /// <summary>While set, requests are kept unanswered until <see cref="ReleaseAnswers"/>.</summary>
    public bool HoldAnswers
    {
        get => holdAnswers;
        set
        {
            holdAnswers = value;
            if (!value) ReleaseAnswers();
        }
    }

    /// <summary>How many requests the wrapper has received.</summary>
    public int Requests { get; private set; }

    /// <summary>Answers every held request.</summary>
    public void ReleaseAnswers()
    {
        AndroidJavaProxy[] waiting;
        lock (held)
        {
            waiting = held.ToArray();
            held.Clear();
        }
        foreach (var listener in waiting) Answer(listener);
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge() => _ = Current;

    // The Java class's static method.
    internal void fetchAdvertisingIdInfo(AndroidJavaProxy listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        Requests++;
        if (holdAnswers)
        {
            lock (held) held.Add(listener);
            return;
        }
        Answer(listener);
    }

    private GoogleAdvertisingIdRecord Record
    {
        get
        {
            if (record != null) return record;
            var stored = DataFolderFile.Read<GoogleAdvertisingIdRecord>(FileName, Owner);
            if (stored != null && !Guid.TryParse(stored.id, out _))
            {
                DataFolderFile.SetAside(DataFolderFile.PathOf(FileName), Owner, "the id is not an advertising id");
            }
            if (stored == null || !Guid.TryParse(stored.id, out _))
            {
                // A device has its id from the start; a missing or broken one is made anew, keeping the flag.
                stored = new GoogleAdvertisingIdRecord { id = Guid.NewGuid().ToString("D"), limitAdTracking = stored?.limitAdTracking ?? false };
                DataFolderFile.Write(FileName, stored, Owner);
            }
            record = stored;
            return record;
        }
    }

    private void Answer(AndroidJavaProxy listener) =>
        StandInBridge.AnswerLater(listener, AnswerMethod, new object?[] { Record.limitAdTracking, Record.id, ErrorMessage ?? string.Empty }, Owner);
}
