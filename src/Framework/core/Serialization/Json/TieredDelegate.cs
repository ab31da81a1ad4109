namespace Helvane.Serialization.Json;

/// <summary>
/// A delegate that starts as plain reflection and is swapped for a compiled one once it has been
/// called <see cref="CompileAfterUses"/> times. Compiling an accessor costs far more than a few
/// reflection calls, and most types are read or written only a handful of times (a configuration
/// at start-up), so only the busy ones pay for it. Thread-safe: two threads may both see the
/// reflection delegate, and the swap happens once; a delegate that cannot be compiled stays
/// reflection.
/// </summary>
internal sealed class TieredDelegate<TDelegate>
    where TDelegate : Delegate
{
    public const int CompileAfterUses = 32;

    private readonly Func<TDelegate> compile;
    private TDelegate current;
    private int uses;

    public TieredDelegate(TDelegate reflection, Func<TDelegate> compile)
    {
        current = reflection;
        this.compile = compile;
    }

    /// <summary>True once the compiled delegate is in use.</summary>
    public bool IsCompiled => Volatile.Read(ref uses) > CompileAfterUses;

    /// <summary>The delegate to call now; counts the call.</summary>
    public TDelegate Current
    {
        get
        {
            if (Volatile.Read(ref uses) > CompileAfterUses) return current;
            int count = Interlocked.Increment(ref uses);
            if (count == CompileAfterUses)
            {
                try
                {
                    Volatile.Write(ref current, compile());
                }
                catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException)
                {
                    // What cannot be compiled stays reflection, which does the same more slowly.
                }
                Interlocked.Increment(ref uses);
            }
            return Volatile.Read(ref current);
        }
    }
}
