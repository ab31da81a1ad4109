namespace Helvane;

/// <summary>
/// The framework's exception policy. A fault reaches the caller through <see cref="Throw"/> only
/// while the policy throws (the "diagnostics" node's "throwExceptions"); otherwise it is reported
/// through <see cref="WouldThrow"/> and an error in the engine's log, and the caller goes on. The
/// policy follows changes of the configuration value at once (a remote patch, for instance).
/// </summary>
public static class Exceptions
{
    public const string throwExceptionsPropertyPath = "throwExceptions";

    private const string NotThrownMessage = "Exception has not been thrown! ";

    /// <summary>The configuration value the policy follows, or null before <see cref="Initialize"/>.</summary>
    public static SmartProperty<string>? throwExceptionsProperty;

    /// <summary>True while faults are thrown to callers; the default until configured.</summary>
    public static volatile bool throwExceptions = true;

    static Exceptions()
    {
        PlatformState.RegisterReset(() =>
        {
            Deinitialize();
            throwExceptions = true;
            WouldThrow = null;
        });
    }

    /// <summary>Raised with each fault that the policy does not throw, before it is logged.</summary>
    public static event Action<Exception>? WouldThrow;

    /// <summary>
    /// Follows the "throwExceptions" value of the given "diagnostics" subtree (created with "true"
    /// when missing), or a free-standing "true" when there is no subtree, and applies it.
    /// </summary>
    public static void Initialize(PropertyTree? diagnosticsConfig)
    {
        Deinitialize();
        var property = diagnosticsConfig?.GetProperty(throwExceptionsPropertyPath, "true") ?? new SmartProperty<string>("true");
        throwExceptionsProperty = property;
        property.ValueChanged += Apply;
        Apply(property.Value);
    }

    /// <summary>Throws <paramref name="exception"/> while the policy throws; otherwise reports it and returns.</summary>
    public static void Throw(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (throwExceptions) throw exception;
        WouldThrow?.Invoke(exception);
        Debug.LogError(NotThrownMessage + exception);
    }

    /// <summary>Stops following the configuration value.</summary>
    public static void Deinitialize()
    {
        var property = throwExceptionsProperty;
        if (property != null) property.ValueChanged -= Apply;
        throwExceptionsProperty = null;
    }

    private static void Apply(string? value) =>
        throwExceptions = string.Equals(value, "true", StringComparison.OrdinalIgnoreCase);
}
