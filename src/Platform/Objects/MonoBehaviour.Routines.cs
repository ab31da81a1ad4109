using System.Collections;
using System.Reflection;
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

public abstract partial class MonoBehaviour
{
    /// <summary>
    /// Starts a routine; its first step runs inside this call. It ends when it returns, when it is
    /// stopped, when this behaviour is destroyed or when its object is deactivated (not when the
    /// behaviour is only disabled).
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CanRunRoutines(routine.GetType().Name)) return DeadRoutine();
        return Engine.Require().Routines.Start(this, routine);
    }

    /// <summary>Starts the routine method of that name on this behaviour, with an optional argument.</summary>
    public Coroutine StartCoroutine(string methodName, object? value = null)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (method is null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Debug.LogError($"Coroutine '{methodName}' couldn't be started!", this);
            return DeadRoutine();
        }
        var args = method.GetParameters().Length == 0 ? null : new[] { value };
        var enumerator = (IEnumerator)method.Invoke(this, args)!;
        if (!CanRunRoutines(methodName)) return DeadRoutine();
        return Engine.Require().Routines.Start(this, enumerator, methodName);
    }

    private bool CanRunRoutines(string what)
    {
        if (IsDestroyed || Owner is null || !Owner.activeInHierarchy)
        {
            Debug.LogError($"Coroutine '{what}' couldn't be started because the game object '{name}' is inactive!", this);
            return false;
        }
        return true;
    }

    private static Coroutine DeadRoutine()
    {
        var r = new Routine { Finished = true };
        return r.Handle;
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null) return;
        Engine.Current?.Routines.Stop(routine.Routine);
    }

    public void StopCoroutine(IEnumerator routine) => Engine.Current?.Routines.StopByEnumerator(this, routine);

    /// <summary>Stops every routine of that method name on this behaviour.</summary>
    public void StopCoroutine(string methodName) => Engine.Current?.Routines.StopByName(this, methodName);

    public void StopAllCoroutines() => Engine.Current?.Routines.StopAll(this);

    /// <summary>Calls the method of that name after <paramref name="time"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float time) => InvokeTimers.Add(this, methodName, time, -1f);

    /// <summary>Calls the method after <paramref name="time"/> seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float time, float repeatRate)
    {
        if (repeatRate <= 0.00001f && repeatRate != 0f) throw new ArgumentException("Invoke repeat rate has to be larger than 0.00001F.", nameof(repeatRate));
        InvokeTimers.Add(this, methodName, time, repeatRate);
    }

    public void CancelInvoke() => InvokeTimers.CancelAll(this);

    public void CancelInvoke(string methodName) => InvokeTimers.Cancel(this, methodName);

    public bool IsInvoking() => InvokeTimers.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => InvokeTimers.IsInvoking(this, methodName);
}
