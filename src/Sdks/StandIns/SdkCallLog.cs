using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wagmoor.Sdks.StandIns;

/// <summary>
/// What an SDK stand-in received and answered, for testers and tests: every call is appended as
/// one JSON line ({"frame": n, "time": seconds, "call": method, then the arguments by name}), and
/// every answer as one line with "answer" in the place of "call" (<see cref="RecordAnswer"/>), to a
/// file of its own in the data folder, and kept in memory in <see cref="Calls"/> for the life of
/// the host, the latest <see cref="MaxKept"/> of them (a long session would otherwise grow without
/// end). The file keeps the last runs: past <see cref="MaxFileBytes"/> it is kept as the older
/// file and a new one begins, and a link in its place is removed rather than written through. The frame is the host's frame count and the time its clock (simulated headless), so
/// the lines of two headless runs can be compared. The first line a host writes to the file is
/// the run marker ({"frame": n, "time": seconds, "run": "start"}). Safe from any thread: some SDKs
/// are called from their own callback threads.
/// </summary>
public sealed class SdkCallLog
{
    /// <summary>How many of the latest calls <see cref="Calls"/> keeps.</summary>
    public const int MaxKept = 1024;

    // Older calls go a chunk at a time, so the list is not shifted on every call once full.
    private const int TrimChunk = 256;

    private const string CallProperty = "call";
    private const string AnswerProperty = "answer";
    private const string RunMarker = "\"run\":\"start\"}";
    /// <summary>Past this length the log starts afresh and the full one is kept as the older file (name + ".1").</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>What the older file's name adds to the log's.</summary>
    public const string OlderSuffix = ".1";

    private const string WriteFailedMessage = "{0}: could not write the call log {1}: {2}";

    // No byte-order mark: each line must read as JSON on its own.
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly List<SdkCall> calls = new();
    private bool writeFailureReported;
    private bool runMarked;
    private long fileBytes;

    /// <param name="fileName">The log file's name in the data folder, such as "analytics.log".</param>
    public SdkCallLog(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        FileName = fileName;
        PlatformState.RegisterReset(Clear);
    }

    public string FileName { get; }

    /// <summary>The file in the running host's data folder.</summary>
    public string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The calls of the running host so far (at least the latest <see cref="MaxKept"/>), oldest first.</summary>
    public IReadOnlyList<SdkCall> Calls
    {
        get
        {
            lock (gate) return calls.ToArray();
        }
    }

    /// <summary>The calls of one method so far, oldest first.</summary>
    public IReadOnlyList<SdkCall> CallsOf(string method)
    {
        lock (gate) return calls.Where(c => c.Method == method).ToArray();
    }

    /// <summary>Records one call with its arguments in the order given.</summary>
    public SdkCall Record(string method, params (string Name, object? Value)[] arguments)
    {
        ArgumentNullException.ThrowIfNull(method);
        arguments ??= Array.Empty<(string, object?)>();
        var pairs = new KeyValuePair<string, object?>[arguments.Length];
        for (int i = 0; i < arguments.Length; i++) pairs[i] = new KeyValuePair<string, object?>(arguments[i].Name, arguments[i].Value);
        var call = new SdkCall(method, pairs, ToJson(method, pairs));
        lock (gate)
        {
            if (calls.Count >= MaxKept + TrimChunk) calls.RemoveRange(0, TrimChunk);
            calls.Add(call);
            Append(call.Json);
        }
        return call;
    }

    /// <summary>
    /// Records an answer the SDK gave (a callback: a show's result, a reward, an impression, a
    /// consent decision) as a line {"answer": name, then the arguments}, beside the calls in the
    /// file; answers are not kept in <see cref="Calls"/>.
    /// </summary>
    public void RecordAnswer(string name, params (string Name, object? Value)[] arguments)
    {
        ArgumentNullException.ThrowIfNull(name);
        arguments ??= Array.Empty<(string, object?)>();
        var pairs = new KeyValuePair<string, object?>[arguments.Length];
        for (int i = 0; i < arguments.Length; i++) pairs[i] = new KeyValuePair<string, object?>(arguments[i].Name, arguments[i].Value);
        var line = ToJson(AnswerProperty, name, pairs);
        lock (gate) Append(line);
    }

    /// <summary>Forgets the calls kept in memory (the file stays).</summary>
    public void Clear()
    {
        lock (gate)
        {
            calls.Clear();
            writeFailureReported = false;
            runMarked = false;
        }
    }

    /// <summary>The JSON line of a call.</summary>
    public static string ToJson(string method, IReadOnlyList<KeyValuePair<string, object?>> arguments) => ToJson(CallProperty, method, arguments);

    private static string ToJson(string kind, string method, IReadOnlyList<KeyValuePair<string, object?>> arguments)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString(kind, method);
            foreach (var pair in arguments)
            {
                writer.WritePropertyName(NameOf(pair.Key));
                WriteValue(writer, pair.Value, depth: 0);
            }
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    // Called under the lock, so lines of different threads never interleave.
    private void Append(string line)
    {
        string path;
        try
        {
            path = FilePath;
            if (Application.persistentDataPath.Length == 0) return;
            string stamp = Stamp();
            if (!runMarked)
            {
                fileBytes = Prepare(path);
                AppendLine(path, stamp + RunMarker);
                runMarked = true;
            }
            // The call's own line is an object: the stamp takes the place of its opening brace.
            AppendLine(path, stamp + line.AsSpan(1).ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the SDK call; say so once per host.
            if (writeFailureReported) return;
            writeFailureReported = true;
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, WriteFailedMessage, nameof(SdkCallLog), FileName, e.Message));
        }
    }

    private void AppendLine(string path, string text)
    {
        if (fileBytes >= MaxFileBytes)
        {
            // The file so far becomes the older one (the one before it goes): the two together
            // hold the last runs and never grow past twice the limit.
            File.Move(path, path + OlderSuffix, overwrite: true);
            fileBytes = 0;
        }
        string lineText = text + "\n";
        File.AppendAllText(path, lineText, Utf8);
        fileBytes += Utf8.GetByteCount(lineText);
    }

    // At a run's first line: a link in the file's place is removed, never appended through (it
    // could lead anywhere). Answers the length of the file to append to.
    private static long Prepare(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget != null)
        {
            File.Delete(path);
            return 0;
        }
        return file.Exists ? file.Length : 0;
    }

    // The writer refuses text that is not valid UTF-16; a surrogate without its partner is
    // written as a \u escape instead, so the call is still logged as it came.
    private static void WriteText(Utf8JsonWriter writer, string s)
    {
        if (!HasLoneSurrogate(s))
        {
            writer.WriteStringValue(s);
            return;
        }
        var json = new StringBuilder(s.Length + 16).Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            bool lone = char.IsHighSurrogate(c) ? i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1])
                : char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(s[i - 1]));
            if (lone || c < 0x20 || c is '"' or '\\') json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else json.Append(c);
        }
        writer.WriteRawValue(json.Append('"').ToString(), skipInputValidation: true);
    }

    // A name cannot be written raw: its lone surrogates are spelled out as the text "\udXXX".
    private static string NameOf(string name)
    {
        if (!HasLoneSurrogate(name)) return name;
        var sb = new StringBuilder(name.Length + 8);
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            bool paired = char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])
                || char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(name[i - 1]);
            if (char.IsSurrogate(c) && !paired) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool HasLoneSurrogate(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                i++;
                continue;
            }
            return true;
        }
        return false;
    }

    // {"frame":n,"time":seconds, — the host's frame count and clock.
    private static string Stamp()
    {
        var host = Host.Current;
        double time = host == null ? 0 : host.RealtimeSinceStartup;
        return string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{Time.frameCount},\"time\":{time:0.###},");
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value, int depth)
    {
        // Deep or cyclic structures are cut off rather than followed for ever.
        if (depth > 16)
        {
            writer.WriteStringValue("...");
            return;
        }
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string s:
                WriteText(writer, s);
                break;
            case bool b:
                writer.WriteBooleanValue(b);
                break;
            case int i:
                writer.WriteNumberValue(i);
                break;
            case long l:
                writer.WriteNumberValue(l);
                break;
            case sbyte or byte or short or ushort or uint:
                writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case ulong u:
                writer.WriteNumberValue(u);
                break;
            case decimal m:
                writer.WriteNumberValue(m);
                break;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                break;
            case float or double:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case DateTime time:
                writer.WriteStringValue(time.ToString("o", CultureInfo.InvariantCulture));
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                writer.WriteStartObject();
                foreach (var pair in map)
                {
                    writer.WritePropertyName(NameOf(pair.Key));
                    WriteValue(writer, pair.Value, depth + 1);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable<KeyValuePair<string, string>> texts:
                writer.WriteStartObject();
                foreach (var pair in texts)
                {
                    writer.WritePropertyName(NameOf(pair.Key));
                    WriteText(writer, pair.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items:
                writer.WriteStartArray();
                foreach (var item in items) WriteValue(writer, item, depth + 1);
                writer.WriteEndArray();
                break;
            case IFormattable formattable:
                writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(value.ToString());
                break;
        }
    }
}
