using System.Globalization;

namespace Helvane.FilteredLogger;

/// <summary>
/// A composite format and its arguments, carried until some output actually wants the text, so
/// that a message nobody accepts is never formatted.
/// </summary>
public readonly struct MessageArgs
{
    /// <summary>The <see cref="argsCount"/> that selects <see cref="parameters"/>.</summary>
    public const short ArrayArgsCount = short.MaxValue;

    public readonly string format;
    public readonly object? arg0;
    public readonly object? arg1;
    public readonly object? arg2;
    public readonly short argsCount;
    public readonly object?[]? parameters;

    public MessageArgs(string format)
    {
        this.format = format;
        arg0 = arg1 = arg2 = null;
        argsCount = 0;
        parameters = null;
    }

    public MessageArgs(string format, object? arg0)
    {
        this.format = format;
        this.arg0 = arg0;
        arg1 = arg2 = null;
        argsCount = 1;
        parameters = null;
    }

    public MessageArgs(string format, object? arg0, object? arg1)
    {
        this.format = format;
        this.arg0 = arg0;
        this.arg1 = arg1;
        arg2 = null;
        argsCount = 2;
        parameters = null;
    }

    public MessageArgs(string format, object? arg0, object? arg1, object? arg2)
    {
        this.format = format;
        this.arg0 = arg0;
        this.arg1 = arg1;
        this.arg2 = arg2;
        argsCount = 3;
        parameters = null;
    }

    public MessageArgs(string format, object?[]? parameters)
    {
        this.format = format;
        arg0 = arg1 = arg2 = null;
        argsCount = ArrayArgsCount;
        this.parameters = parameters;
    }

    /// <summary>
    /// The format filled with the arguments (invariant culture). A count of 0 answers the format
    /// unchanged, placeholders included. A placeholder without an argument throws, as composite
    /// formatting does.
    /// </summary>
    public string GetMessage()
    {
        var culture = CultureInfo.InvariantCulture;
        return argsCount switch
        {
            1 => string.Format(culture, format, arg0),
            2 => string.Format(culture, format, arg0, arg1),
            3 => string.Format(culture, format, arg0, arg1, arg2),
            ArrayArgsCount => string.Format(culture, format, parameters ?? Array.Empty<object?>()),
            _ => format,
        };
    }

    public override string ToString() => GetMessage();
}
