namespace Wagmoor.Platform.Android;

/// <summary>
/// A Java object reached through the Android bridge. Here the class name is looked up in
/// <see cref="AndroidBridge"/> and the object is a C# stand-in: calls and fields go to its
/// members of the same name, synchronously on the calling thread. An unknown class raises
/// "java.lang.ClassNotFoundException", an unknown method "java.lang.NoSuchMethodError" and an
/// unknown field "java.lang.NoSuchFieldError", each as an <see cref="AndroidJavaException"/>.
/// </summary>
public class AndroidJavaObject : IDisposable
{
    private readonly AndroidBridge.Registration? registration;
    private readonly AndroidJavaStandIn? instance;
    private bool disposed;

    /// <summary>Makes a new Java object of the class with the constructor arguments.</summary>
    public AndroidJavaObject(string className, params object?[]? args)
    {
        registration = AndroidBridge.Require(className);
        JavaClassName = registration.Name;
        args ??= Array.Empty<object?>();
        if (registration.Factory == null)
        {
            throw new AndroidJavaException(AndroidBridge.NoSuchMethod(JavaClassName, "<init>", args, null, isStatic: false));
        }
        instance = registration.Factory(args) ?? throw new AndroidJavaException("java.lang.InstantiationException: " + JavaClassName);
        if (instance.JavaClassName.Length == 0) instance.JavaClassName = JavaClassName;
    }

    /// <summary>Wraps a stand-in that the bridge hands to C# code (a call's result, a field's value).</summary>
    internal AndroidJavaObject(AndroidJavaStandIn standIn)
    {
        instance = standIn;
        JavaClassName = standIn.JavaClassName.Length > 0 ? standIn.JavaClassName : "java.lang.Object";
        registration = AndroidBridge.Find(JavaClassName);
    }

    /// <summary>A class object: static access only.</summary>
    private protected AndroidJavaObject(string className, AndroidBridge.Registration? classRegistration)
    {
        registration = classRegistration;
        JavaClassName = classRegistration?.Name ?? AndroidBridge.Normalise(className);
    }

    /// <summary>The Java class name ("com.example.Foo").</summary>
    public string JavaClassName { get; }

    /// <summary>The stand-in behind this object; null for a class object.</summary>
    public AndroidJavaStandIn? StandIn => instance;

    /// <summary>Calls a method that returns nothing (or whose result is not wanted).</summary>
    public void Call(string methodName, params object?[]? args) => Invoke(methodName, args, null, isStatic: false);

    /// <summary>Calls a method and converts its result; a stand-in result comes back as an <see cref="AndroidJavaObject"/>.</summary>
    public ReturnType Call<ReturnType>(string methodName, params object?[]? args) =>
        JavaBinder.ConvertResult<ReturnType>(Invoke(methodName, args, typeof(ReturnType), isStatic: false));

    public void CallStatic(string methodName, params object?[]? args) => Invoke(methodName, args, null, isStatic: true);

    public ReturnType CallStatic<ReturnType>(string methodName, params object?[]? args) =>
        JavaBinder.ConvertResult<ReturnType>(Invoke(methodName, args, typeof(ReturnType), isStatic: true));

    public FieldType Get<FieldType>(string fieldName) =>
        JavaBinder.ConvertResult<FieldType>(GetField(fieldName, typeof(FieldType), isStatic: false));

    public void Set<FieldType>(string fieldName, FieldType val) => SetField(fieldName, val, typeof(FieldType), isStatic: false);

    public FieldType GetStatic<FieldType>(string fieldName) =>
        JavaBinder.ConvertResult<FieldType>(GetField(fieldName, typeof(FieldType), isStatic: true));

    public void SetStatic<FieldType>(string fieldName, FieldType val) => SetField(fieldName, val, typeof(FieldType), isStatic: true);

    /// <summary>Releases the Java reference; later calls on this object fail.</summary>
    public void Dispose()
    {
        disposed = true;
        GC.SuppressFinalize(this);
    }

    public override string ToString() => JavaClassName;

    private AndroidJavaStandIn Target(bool isStatic, string member, object?[] args, Type? returnType)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var target = isStatic ? registration?.Statics : instance ?? registration?.Statics;
        return target ?? throw new AndroidJavaException(AndroidBridge.NoSuchMethod(JavaClassName, member, args, returnType, isStatic));
    }

    private object? Invoke(string methodName, object?[]? args, Type? returnType, bool isStatic)
    {
        ArgumentNullException.ThrowIfNull(methodName);
        args ??= Array.Empty<object?>();
        var target = Target(isStatic, methodName, args, returnType);
        if (target.TryInvoke(methodName, args, out var result)) return result;
        throw new AndroidJavaException(AndroidBridge.NoSuchMethod(JavaClassName, methodName, args, returnType, isStatic));
    }

    private object? GetField(string fieldName, Type fieldType, bool isStatic)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ObjectDisposedException.ThrowIf(disposed, this);
        var target = isStatic ? registration?.Statics : instance ?? registration?.Statics;
        if (target != null && target.TryGetField(fieldName, out var value)) return value;
        throw new AndroidJavaException(AndroidBridge.NoSuchField(JavaClassName, fieldName, fieldType, isStatic));
    }

    private void SetField(string fieldName, object? value, Type fieldType, bool isStatic)
    {
        ArgumentNullException.ThrowIfNull(fieldName);
        ObjectDisposedException.ThrowIf(disposed, this);
        var target = isStatic ? registration?.Statics : instance ?? registration?.Statics;
        if (target != null && target.TrySetField(fieldName, value)) return;
        throw new AndroidJavaException(AndroidBridge.NoSuchField(JavaClassName, fieldName, fieldType, isStatic));
    }
}
