using Helvane.Utility;

namespace Helvane.Firebase;

/// <summary>
/// Finds the platform's <see cref="IFirebase"/> implementation in the type registry the first time
/// it is asked for and keeps it; each new host starts without one.
/// </summary>
public static class FirebaseWrapper
{
    public const string NoImplementationMessage = "No Firebase implementation found.";

    private const string CreatedMessage = "Created: {0}";

    private static readonly object gate = new();
    private static IFirebase? firebase;
    private static bool searched;

    static FirebaseWrapper()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate)
            {
                firebase = null;
                searched = false;
            }
        });
    }

    /// <summary>
    /// The first registered class that implements <see cref="IFirebase"/>, made with its parameterless
    /// constructor; with none, <see cref="NoImplementationMessage"/> goes to <see cref="Exceptions.Throw"/>
    /// and the answer is null (from then on without a report).
    /// </summary>
    public static IFirebase? Firebase
    {
        get
        {
            lock (gate)
            {
                // The search runs once: a missing implementation is reported once, not at every call.
                if (searched) return firebase;
                searched = true;
                firebase = Discover<IFirebase>(NoImplementationMessage);
                return firebase;
            }
        }
    }

    /// <summary>Puts <paramref name="implementation"/> in place of the one the registry would give (tests); a new host forgets it.</summary>
    internal static void Use(IFirebase implementation)
    {
        ArgumentNullException.ThrowIfNull(implementation);
        lock (gate)
        {
            firebase = implementation;
            searched = true;
        }
    }

    /// <summary>Makes the first registered concrete class of <typeparamref name="T"/> that has a parameterless constructor, logging "Created: {0}".</summary>
    internal static T? Discover<T>(string noImplementationMessage) where T : class
    {
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(T)))
        {
            if (type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null) continue;
            var created = (T)Activator.CreateInstance(type)!;
            Log.InfoFormat(CreatedMessage, type.Name);
            return created;
        }
        Exceptions.Throw(new InvalidOperationException(noImplementationMessage));
        return null;
    }
}
