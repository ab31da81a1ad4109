namespace Wagmoor.Platform.Events;

/// <summary>
/// An event without arguments: listeners are added, removed and called in order. See
/// <see cref="UnityEventBase"/> for the order of calls and what happens while it runs.
/// </summary>
[Serializable]
public class UnityEvent : UnityEventBase
{
    private static readonly Type[] argumentTypes = Type.EmptyTypes;

    private protected override Type[] ArgumentTypes => argumentTypes;

    /// <summary>Adds a listener, called after the listeners already there.</summary>
    public void AddListener(UnityAction call) => AddCall(call);

    /// <summary>Removes a listener added earlier (the same method on the same target).</summary>
    public void RemoveListener(UnityAction call) => RemoveCall(call);

    /// <summary>
    /// Stores a listener that is a method of an engine object, as content binds a button to a
    /// script: Instantiate carries it to the copy, with the target moved to its copy.
    /// </summary>
    public void AddPersistentListener(UnityAction call) => AddPersistent(call, PersistentListenerMode.Void);

    /// <summary>Stores a persistent listener called with a fixed integer.</summary>
    public void AddPersistentListener(UnityAction<int> call, int argument) => AddPersistent(call, PersistentListenerMode.Int, c => c.intArgument = argument);

    /// <summary>Stores a persistent listener called with a fixed float.</summary>
    public void AddPersistentListener(UnityAction<float> call, float argument) => AddPersistent(call, PersistentListenerMode.Float, c => c.floatArgument = argument);

    /// <summary>Stores a persistent listener called with a fixed text.</summary>
    public void AddPersistentListener(UnityAction<string> call, string argument) => AddPersistent(call, PersistentListenerMode.String, c => c.stringArgument = argument ?? string.Empty);

    /// <summary>Stores a persistent listener called with a fixed bool.</summary>
    public void AddPersistentListener(UnityAction<bool> call, bool argument) => AddPersistent(call, PersistentListenerMode.Bool, c => c.boolArgument = argument);

    /// <summary>Stores a persistent listener called with a fixed engine object.</summary>
    public void AddPersistentListener<TObject>(UnityAction<TObject> call, TObject argument) where TObject : Object
        => AddPersistent(call, PersistentListenerMode.Object, c => c.objectArgument = argument);

    /// <summary>Calls every listener: persistent ones first, then run-time ones, each in the order added.</summary>
    public void Invoke()
    {
        var persistent = PersistentCalls;
        for (int i = 0; i < persistent.Count; i++)
        {
            var call = persistent[i];
            var d = call.Resolve(argumentTypes);
            if (d is null) continue;
            if (call.mode == PersistentListenerMode.Void)
            {
                try { ((UnityAction)d)(); }
                catch (Exception e) { Debug.LogException(e); }
            }
            else
            {
                InvokeFixedPersistent(call, d);
            }
        }

        var calls = RuntimeCalls;
        for (int i = 0; i < calls.Length; i++)
        {
            try { ((UnityAction)calls[i])(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>
/// An event with 1 argument: listeners are added, removed and called in order. See
/// <see cref="UnityEventBase"/> for the order of calls and what happens while it runs.
/// </summary>
[Serializable]
public class UnityEvent<T0> : UnityEventBase
{
    private static readonly Type[] argumentTypes = new[] { typeof(T0) };

    private protected override Type[] ArgumentTypes => argumentTypes;

    /// <summary>Adds a listener, called after the listeners already there.</summary>
    public void AddListener(UnityAction<T0> call) => AddCall(call);

    /// <summary>Removes a listener added earlier (the same method on the same target).</summary>
    public void RemoveListener(UnityAction<T0> call) => RemoveCall(call);

    /// <summary>
    /// Stores a listener that is a method of an engine object, as content binds a button to a
    /// script: Instantiate carries it to the copy, with the target moved to its copy.
    /// </summary>
    public void AddPersistentListener(UnityAction<T0> call) => AddPersistent(call, PersistentListenerMode.EventDefined);

    /// <summary>Stores a persistent listener that takes no argument.</summary>
    public void AddPersistentListener(UnityAction call) => AddPersistent(call, PersistentListenerMode.Void);

    /// <summary>Calls every listener: persistent ones first, then run-time ones, each in the order added.</summary>
    public void Invoke(T0 arg0)
    {
        var persistent = PersistentCalls;
        for (int i = 0; i < persistent.Count; i++)
        {
            var call = persistent[i];
            var d = call.Resolve(argumentTypes);
            if (d is null) continue;
            if (call.mode == PersistentListenerMode.EventDefined)
            {
                try { ((UnityAction<T0>)d)(arg0); }
                catch (Exception e) { Debug.LogException(e); }
            }
            else
            {
                InvokeFixedPersistent(call, d);
            }
        }

        var calls = RuntimeCalls;
        for (int i = 0; i < calls.Length; i++)
        {
            try { ((UnityAction<T0>)calls[i])(arg0); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>
/// An event with 2 arguments: listeners are added, removed and called in order. See
/// <see cref="UnityEventBase"/> for the order of calls and what happens while it runs.
/// </summary>
[Serializable]
public class UnityEvent<T0, T1> : UnityEventBase
{
    private static readonly Type[] argumentTypes = new[] { typeof(T0), typeof(T1) };

    private protected override Type[] ArgumentTypes => argumentTypes;

    /// <summary>Adds a listener, called after the listeners already there.</summary>
    public void AddListener(UnityAction<T0, T1> call) => AddCall(call);

    /// <summary>Removes a listener added earlier (the same method on the same target).</summary>
    public void RemoveListener(UnityAction<T0, T1> call) => RemoveCall(call);

    /// <summary>
    /// Stores a listener that is a method of an engine object, as content binds a button to a
    /// script: Instantiate carries it to the copy, with the target moved to its copy.
    /// </summary>
    public void AddPersistentListener(UnityAction<T0, T1> call) => AddPersistent(call, PersistentListenerMode.EventDefined);

    /// <summary>Stores a persistent listener that takes no argument.</summary>
    public void AddPersistentListener(UnityAction call) => AddPersistent(call, PersistentListenerMode.Void);

    /// <summary>Calls every listener: persistent ones first, then run-time ones, each in the order added.</summary>
    public void Invoke(T0 arg0, T1 arg1)
    {
        var persistent = PersistentCalls;
        for (int i = 0; i < persistent.Count; i++)
        {
            var call = persistent[i];
            var d = call.Resolve(argumentTypes);
            if (d is null) continue;
            if (call.mode == PersistentListenerMode.EventDefined)
            {
                try { ((UnityAction<T0, T1>)d)(arg0, arg1); }
                catch (Exception e) { Debug.LogException(e); }
            }
            else
            {
                InvokeFixedPersistent(call, d);
            }
        }

        var calls = RuntimeCalls;
        for (int i = 0; i < calls.Length; i++)
        {
            try { ((UnityAction<T0, T1>)calls[i])(arg0, arg1); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}

/// <summary>
/// An event with 3 arguments: listeners are added, removed and called in order. See
/// <see cref="UnityEventBase"/> for the order of calls and what happens while it runs.
/// </summary>
[Serializable]
public class UnityEvent<T0, T1, T2> : UnityEventBase
{
    private static readonly Type[] argumentTypes = new[] { typeof(T0), typeof(T1), typeof(T2) };

    private protected override Type[] ArgumentTypes => argumentTypes;

    /// <summary>Adds a listener, called after the listeners already there.</summary>
    public void AddListener(UnityAction<T0, T1, T2> call) => AddCall(call);

    /// <summary>Removes a listener added earlier (the same method on the same target).</summary>
    public void RemoveListener(UnityAction<T0, T1, T2> call) => RemoveCall(call);

    /// <summary>
    /// Stores a listener that is a method of an engine object, as content binds a button to a
    /// script: Instantiate carries it to the copy, with the target moved to its copy.
    /// </summary>
    public void AddPersistentListener(UnityAction<T0, T1, T2> call) => AddPersistent(call, PersistentListenerMode.EventDefined);

    /// <summary>Stores a persistent listener that takes no argument.</summary>
    public void AddPersistentListener(UnityAction call) => AddPersistent(call, PersistentListenerMode.Void);

    /// <summary>Calls every listener: persistent ones first, then run-time ones, each in the order added.</summary>
    public void Invoke(T0 arg0, T1 arg1, T2 arg2)
    {
        var persistent = PersistentCalls;
        for (int i = 0; i < persistent.Count; i++)
        {
            var call = persistent[i];
            var d = call.Resolve(argumentTypes);
            if (d is null) continue;
            if (call.mode == PersistentListenerMode.EventDefined)
            {
                try { ((UnityAction<T0, T1, T2>)d)(arg0, arg1, arg2); }
                catch (Exception e) { Debug.LogException(e); }
            }
            else
            {
                InvokeFixedPersistent(call, d);
            }
        }

        var calls = RuntimeCalls;
        for (int i = 0; i < calls.Length; i++)
        {
            try { ((UnityAction<T0, T1, T2>)calls[i])(arg0, arg1, arg2); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
