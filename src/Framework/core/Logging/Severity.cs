namespace Helvane.FilteredLogger;

/// <summary>
/// Severity of a log message, as flags so that a filter can pass any combination. Filters are
/// tested with a bitwise AND, so a filter of <see cref="int.MaxValue"/> passes everything.
/// </summary>
[Flags]
public enum Severity
{
    None = 0,
    Info = 1,
    Warning = 2,
    Error = 4,
    All = 7,
}
