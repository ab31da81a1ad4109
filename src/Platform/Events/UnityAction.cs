namespace Wagmoor.Platform.Events;

/// <summary>A listener of a <see cref="UnityEvent"/> without arguments.</summary>
public delegate void UnityAction();

/// <summary>A listener of a <see cref="UnityEvent{T0}"/>.</summary>
public delegate void UnityAction<in T0>(T0 arg0);

/// <summary>A listener of a <see cref="UnityEvent{T0, T1}"/>.</summary>
public delegate void UnityAction<in T0, in T1>(T0 arg0, T1 arg1);

/// <summary>A listener of a <see cref="UnityEvent{T0, T1, T2}"/>.</summary>
public delegate void UnityAction<in T0, in T1, in T2>(T0 arg0, T1 arg1, T2 arg2);
