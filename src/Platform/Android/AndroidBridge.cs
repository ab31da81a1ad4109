namespace Wagmoor.Platform.Android;

/// <summary>
/// The registry of C# stand-ins for Java classes, looked up by Java class name ("com.example.Foo";
/// "com/example/Foo" is the same). <see cref="AndroidJavaObject"/> makes instances through a
/// class's factory; <see cref="AndroidJavaClass"/> and static calls use the class's statics
/// stand-in. Every new host starts with only the defaults registered: the player class
/// "com.unity3d.player.UnityPlayer" with its static field "currentActivity".
/// </summary>
public static class AndroidBridge
{
    /// <summary>The engine's Android player class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "com.unity3d.player.UnityPlayer";

    private static readonly Dictionary<string, Registration> classes = new(StringComparer.Ordinal);
    private static AndroidPlayerStandIn player = new();

    static AndroidBridge()
    {
        Core.PlatformState.RegisterReset(Reset);
        RegisterDefaults();
    }

    /// <summary>The activity that the player class's "currentActivity" holds; replace it to give plug-ins a richer activity.</summary>
    public static AndroidJavaStandIn CurrentActivity
    {
        get
        {
            lock (classes) return player.currentActivity;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (classes)
            {
                if (value.JavaClassName.Length == 0) value.JavaClassName = AndroidActivityStandIn.ClassName;
                player.currentActivity = value;
            }
        }
    }

    /// <summary>
    /// Registers (or replaces) a Java class. <paramref name="factory"/> makes an instance from the
    /// constructor's arguments (null: the class has no public constructor); <paramref name="statics"/>
    /// serves the class's static methods and fields (null: it has none).
    /// </summary>
    public static void Register(string javaClassName, Func<object?[], AndroidJavaStandIn>? factory, AndroidJavaStandIn? statics = null)
    {
        string name = Normalise(javaClassName);
        if (statics != null && statics.JavaClassName.Length == 0) statics.JavaClassName = name;
        lock (classes) classes[name] = new Registration(name, factory, statics);
    }

    /// <summary>Registers a Java class whose instances are made by the constructors of <typeparamref name="T"/> that fit the arguments.</summary>
    public static void Register<T>(string javaClassName, AndroidJavaStandIn? statics = null)
        where T : AndroidJavaStandIn
    {
        string name = Normalise(javaClassName);
        Register(name, args =>
        {
            if (JavaBinder.TryConstruct(typeof(T), args, out var made)) return (AndroidJavaStandIn)made!;
            throw new AndroidJavaException(NoSuchMethod(name, "<init>", args, null, isStatic: false));
        }, statics);
    }

    /// <summary>Registers a Java class that is used only through its static members.</summary>
    public static void RegisterStatic(string javaClassName, AndroidJavaStandIn statics)
    {
        ArgumentNullException.ThrowIfNull(statics);
        Register(javaClassName, null, statics);
    }

    /// <summary>Removes a class; false when it was not registered.</summary>
    public static bool Unregister(string javaClassName)
    {
        lock (classes) return classes.Remove(Normalise(javaClassName));
    }

    public static bool IsRegistered(string javaClassName)
    {
        lock (classes) return classes.ContainsKey(Normalise(javaClassName));
    }

    /// <summary>The statics stand-in of a registered class, or null.</summary>
    public static AndroidJavaStandIn? GetStatics(string javaClassName)
    {
        lock (classes) return classes.TryGetValue(Normalise(javaClassName), out var r) ? r.Statics : null;
    }

    internal static Registration? Find(string javaClassName)
    {
        lock (classes) return classes.TryGetValue(Normalise(javaClassName), out var r) ? r : null;
    }

    internal static Registration Require(string javaClassName) =>
        Find(javaClassName) ?? throw new AndroidJavaException("java.lang.ClassNotFoundException: " + Normalise(javaClassName));

    internal static string Normalise(string javaClassName)
    {
        ArgumentNullException.ThrowIfNull(javaClassName);
        return javaClassName.Replace('/', '.');
    }

    internal static string NoSuchMethod(string className, string method, object?[] args, Type? returnType, bool isStatic) =>
        "java.lang.NoSuchMethodError: no " + (isStatic ? "static" : "non-static") + " method with name='" + method
        + "' signature='" + JavaBinder.Signature(args, returnType) + "' in class " + JavaBinder.Descriptor(className);

    internal static string NoSuchField(string className, string field, Type fieldType, bool isStatic) =>
        "java.lang.NoSuchFieldError: no " + (isStatic ? "static " : string.Empty) + "\"" + JavaBinder.DescriptorOf(fieldType) + "\" field \""
        + field + "\" in class \"" + JavaBinder.Descriptor(className) + "\" or its superclasses";

    private static void Reset()
    {
        lock (classes)
        {
            classes.Clear();
            RegisterDefaults();
        }
    }

    private static void RegisterDefaults()
    {
        player = new AndroidPlayerStandIn();
        RegisterStatic(PlayerClassName, player);
    }

    internal sealed record Registration(string Name, Func<object?[], AndroidJavaStandIn>? Factory, AndroidJavaStandIn? Statics);
}
