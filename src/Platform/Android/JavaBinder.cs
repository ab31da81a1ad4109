/*
 * Runs calls written against Java names as C# code, by reflection. A call gathers the methods of
 * the requested name, scores each against the arguments and invokes the best one with a converted
 * argument array; construction does the same with a type's constructors. Field reads and writes
 * look up a single member instead, and writes reuse the argument conversion. Results go back
 * through a separate, more lenient conversion. A failed lookup or binding is reported as false,
 * which the bridge's callers turn into a Java-style error worded with the descriptor helpers here.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Wagmoor.Platform.Android;

/// <summary>
/// Finds the C# member that stands for a Java method or field by name, binds the call's arguments
/// to its parameters and converts results, for stand-ins and proxies alike.
/// </summary>
internal static class JavaBinder
{
    private const BindingFlags AnyMember = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, Type Stop, string Name), MethodBase[]> methods = new();
    private static readonly ConcurrentDictionary<(Type Type, Type Stop, string Name), MemberInfo?> fields = new();

    /// <summary>Calls the method of that name declared below <paramref name="stopAt"/>; false when there is none that takes the arguments.</summary>
    public static bool TryInvoke(object target, Type stopAt, string name, object?[] args, out object? result)
    {
        var candidates = methods.GetOrAdd((target.GetType(), stopAt, name), static key => FindMethods(key.Type, key.Stop, key.Name));
        if (!TryChoose(candidates, args, out var method, out var bound))
        {
            result = null;
            return false;
        }
        result = method!.Invoke(method.IsStatic ? null : target, BindingFlags.DoNotWrapExceptions, null, bound, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Makes an object through the first constructor of the type that takes the arguments; false when none does.</summary>
    public static bool TryConstruct(Type type, object?[] args, out object? instance)
    {
        // These are looked up on each call, not cached. The highest score wins, so declaration
        // order matters only between equal scores.
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (!TryChoose(constructors, args, out var ctor, out var bound))
        {
            instance = null;
            return false;
        }
        instance = ((ConstructorInfo)ctor!).Invoke(BindingFlags.DoNotWrapExceptions, null, bound, CultureInfo.InvariantCulture);
        return true;
    }

    public static bool TryGetField(object target, Type stopAt, string name, out object? value)
    {
        var member = FindField(target.GetType(), stopAt, name);
        switch (member)
        {
            case FieldInfo f:
                value = f.GetValue(f.IsStatic ? null : target);
                return true;
            case PropertyInfo p when p.CanRead:
                value = p.GetValue(p.GetMethod!.IsStatic ? null : target);
                return true;
            // A property without a getter ends here as well, so it reads as a missing field.
            default:
                value = null;
                return false;
        }
    }

    public static bool TrySetField(object target, Type stopAt, string name, object? value)
    {
        var member = FindField(target.GetType(), stopAt, name);
        switch (member)
        {
            // A readonly field, or a value that does not convert to the field's type, falls
            // through to false, so the caller reports both as a missing field.
            case FieldInfo f when !f.IsInitOnly && TryConvertArgument(value, f.FieldType, out var converted, out _):
                f.SetValue(f.IsStatic ? null : target, converted);
                return true;
            case PropertyInfo p when p.CanWrite && TryConvertArgument(value, p.PropertyType, out var converted, out _):
                p.SetValue(p.SetMethod!.IsStatic ? null : target, converted);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Converts what a stand-in returned to the type the caller asked for, as the bridge would marshal it.</summary>
    public static T ConvertResult<T>(object? raw)
    {
        // Null becomes the default of the requested type: 0 for int, false for bool, null for a
        // reference.
        if (raw == null) return default!;
        if (raw is AndroidJavaStandIn standIn && typeof(T).IsAssignableFrom(typeof(AndroidJavaObject)))
        {
            return (T)(object)new AndroidJavaObject(standIn);
        }
        if (raw is T ready) return ready;
        if (typeof(T) == typeof(AndroidJavaObject[]) && raw is AndroidJavaStandIn[] many)
        {
            return (T)(object)many.Select(s => new AndroidJavaObject(s)).ToArray();
        }
        // A nullable such as int? is converted as its underlying type; the boxed int then unboxes
        // to int?.
        var wanted = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        // Unlike arguments, results may narrow: a long 7 asked for as int gives 7. Strings are
        // kept out, so "7" is not parsed into a number.
        if (wanted.IsPrimitive && raw is IConvertible && raw is not string)
        {
            // A value that does not fit, such as 300 asked for as byte, overflows here and goes on
            // to the ClassCastException below.
            try { return (T)Convert.ChangeType(raw, wanted, CultureInfo.InvariantCulture); }
            catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException) { }
        }
        throw new AndroidJavaException("java.lang.ClassCastException: " + JavaTypeName(raw.GetType()) + " cannot be cast to " + JavaTypeName(typeof(T)));
    }

    /// <summary>"Lcom/example/Foo;" for "com.example.Foo".</summary>
    public static string Descriptor(string className) => "L" + className.Replace('.', '/') + ";";

    /// <summary>A JNI-style signature of a call: argument descriptors and the return descriptor.</summary>
    public static string Signature(object?[] args, Type? returnType)
    {
        // The arguments ("a", 5) with a bool return type give "(Ljava/lang/String;I)Z".
        var sb = new StringBuilder("(");
        foreach (var a in args) sb.Append(DescriptorOf(a));
        sb.Append(')').Append(returnType == null ? "V" : DescriptorOf(returnType));
        return sb.ToString();
    }

    public static string DescriptorOf(Type t)
    {
        if (t == typeof(bool)) return "Z";
        if (t == typeof(sbyte) || t == typeof(byte)) return "B";
        if (t == typeof(char)) return "C";
        if (t == typeof(short)) return "S";
        if (t == typeof(int)) return "I";
        if (t == typeof(long)) return "J";
        if (t == typeof(float)) return "F";
        if (t == typeof(double)) return "D";
        if (t == typeof(string)) return "Ljava/lang/String;";
        if (t == typeof(AndroidJavaRunnable)) return "Ljava/lang/Runnable;";
        // Each array level adds one bracket, so int[][] becomes "[[I".
        if (t.IsArray) return "[" + DescriptorOf(t.GetElementType()!);
        return "Ljava/lang/Object;";
    }

    /// <summary>Readable argument types for messages, such as "(System.String, System.Int32)".</summary>
    public static string ArgumentTypes(object?[] args) =>
        "(" + string.Join(", ", args.Select(a => a?.GetType().FullName ?? "null")) + ")";

    /// <summary>
    /// Uses the Java class name an object carries, which its C# type alone cannot supply. The loop
    /// in Signature picks this overload because its elements are typed as object.
    /// </summary>
    private static string DescriptorOf(object? arg) => arg switch
    {
        null => "Ljava/lang/Object;",
        AndroidJavaProxy proxy => Descriptor(proxy.javaInterface.JavaClassName),
        AndroidJavaObject o => Descriptor(o.JavaClassName),
        AndroidJavaStandIn s when s.JavaClassName.Length > 0 => Descriptor(s.JavaClassName),
        _ => DescriptorOf(arg.GetType()),
    };

    private static string JavaTypeName(Type t)
    {
        if (t == typeof(string)) return "java.lang.String";
        if (t == typeof(int)) return "java.lang.Integer";
        if (t == typeof(long)) return "java.lang.Long";
        if (t == typeof(bool)) return "java.lang.Boolean";
        if (t == typeof(float)) return "java.lang.Float";
        if (t == typeof(double)) return "java.lang.Double";
        return t.FullName ?? t.Name;
    }

    /// <summary>
    /// Walks from the most derived class upwards and leaves out the stop type, so the bridge's own
    /// base-class members are not found as Java methods.
    /// </summary>
    private static MethodBase[] FindMethods(Type type, Type stopAt, string name)
    {
        var found = new List<MethodBase>();
        for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType)
        {
            // Goes one level at a time because reflection on a derived type does not return the
            // private methods of its bases.
            foreach (var m in t.GetMethods(AnyMember | BindingFlags.DeclaredOnly))
            {
                // The special-name test drops property accessors and operators; a generic method
                // has no type arguments to be invoked with.
                if (m.Name == name && !m.IsGenericMethodDefinition && !m.IsSpecialName) found.Add(m);
            }
        }
        return found.ToArray();
    }

    private static MemberInfo? FindField(Type type, Type stopAt, string name) =>
        fields.GetOrAdd((type, stopAt, name), static key =>
        {
            for (var t = key.Type; t != null && t != key.Stop && t != typeof(object); t = t.BaseType)
            {
                // The most derived declaration wins, and at the same level a field comes before a
                // property.
                var f = t.GetField(key.Name, AnyMember | BindingFlags.DeclaredOnly);
                if (f != null) return f;
                var p = t.GetProperty(key.Name, AnyMember | BindingFlags.DeclaredOnly);
                if (p != null && p.GetIndexParameters().Length == 0) return p;
            }
            return null;
        });

    /// <summary>Picks the candidate whose parameters fit the arguments best.</summary>
    private static bool TryChoose(MethodBase[] candidates, object?[] args, out MethodBase? chosen, out object?[]? bound)
    {
        chosen = null;
        bound = null;
        // Starts below zero because a params method called with no arguments scores 0 and must
        // still be eligible.
        int best = -1;
        foreach (var candidate in candidates)
        {
            // The strict comparison keeps the earlier candidate on a tie, which for methods is the
            // more derived one.
            if (TryBind(candidate.GetParameters(), args, out var b, out int score) && score > best)
            {
                best = score;
                chosen = candidate;
                bound = b;
            }
        }
        return chosen != null;
    }

    private static bool TryBind(ParameterInfo[] parameters, object?[] args, out object?[] bound, out int score)
    {
        bound = Array.Empty<object?>();
        score = 0;
        int n = parameters.Length;
        bool hasParams = n > 0 && parameters[n - 1].IsDefined(typeof(ParamArrayAttribute), false);

        // One argument per parameter is tried first, so an array handed to a params parameter is
        // passed as it is. Default values are not filled in.
        if (n == args.Length)
        {
            var direct = new object?[n];
            int total = 0;
            bool ok = true;
            for (int i = 0; i < n && ok; i++)
            {
                ok = TryConvertArgument(args[i], parameters[i].ParameterType, out direct[i], out int s);
                total += s;
            }
            if (ok)
            {
                bound = direct;
                // The extra point puts a direct match ahead of a params match with the same total.
                score = total + 1;
                return true;
            }
        }

        // For (string, params int[]), the arguments ("a", 1, 2) bind as "a" and an array of 1 and
        // 2. With "a" alone the array is empty.
        if (hasParams && args.Length >= n - 1)
        {
            var elementType = parameters[n - 1].ParameterType.GetElementType()!;
            var packed = new object?[n];
            int total = 0;
            for (int i = 0; i < n - 1; i++)
            {
                if (!TryConvertArgument(args[i], parameters[i].ParameterType, out packed[i], out int s)) return false;
                total += s;
            }
            var rest = Array.CreateInstance(elementType, args.Length - (n - 1));
            for (int i = n - 1; i < args.Length; i++)
            {
                if (!TryConvertArgument(args[i], elementType, out var item, out _)) return false;
                rest.SetValue(item, i - (n - 1));
            }
            packed[n - 1] = rest;
            bound = packed;
            // Only the fixed parameters count, so the example above scores 4.
            score = total;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Scores rank the fit: 4 for the exact type, 3 for a compatible or rewrapped object, 2 for a
    /// widened number, 1 for null or a plain object parameter. An int argument therefore prefers a
    /// long parameter (2) to an object one (1).
    /// </summary>
    private static bool TryConvertArgument(object? arg, Type parameterType, out object? converted, out int score)
    {
        converted = arg;
        score = 0;
        // Methods with ref or out parameters cannot be bound.
        if (parameterType.IsByRef) return false;
        if (arg == null)
        {
            score = 1;
            return !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) != null;
        }
        var argType = arg.GetType();
        if (argType == parameterType)
        {
            score = 4;
            return true;
        }
        if (parameterType.IsInstanceOfType(arg))
        {
            score = parameterType == typeof(object) ? 1 : 3;
            return true;
        }
        // A Java object handed back into the bridge reaches the stand-in as the stand-in itself.
        if (arg is AndroidJavaObject wrapped && wrapped.StandIn != null && parameterType.IsInstanceOfType(wrapped.StandIn))
        {
            converted = wrapped.StandIn;
            score = 3;
            return true;
        }
        // And a stand-in handed to C# code (a proxy's method, for one) arrives as a Java object.
        if (arg is AndroidJavaStandIn standIn && parameterType == typeof(AndroidJavaObject))
        {
            converted = new AndroidJavaObject(standIn);
            score = 3;
            return true;
        }
        if (IsWidening(argType, parameterType))
        {
            converted = Convert.ChangeType(arg, parameterType, CultureInfo.InvariantCulture);
            score = 2;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Narrowing is refused, so a long argument does not bind to an int parameter. The types must
    /// differ here, since equal ones were accepted earlier.
    /// </summary>
    private static bool IsWidening(Type from, Type to)
    {
        if (from == typeof(sbyte) || from == typeof(byte)) return to == typeof(short) || to == typeof(int) || to == typeof(long) || to == typeof(float) || to == typeof(double);
        if (from == typeof(short) || from == typeof(char)) return to == typeof(int) || to == typeof(long) || to == typeof(float) || to == typeof(double);
        if (from == typeof(int)) return to == typeof(long) || to == typeof(float) || to == typeof(double);
        if (from == typeof(long)) return to == typeof(float) || to == typeof(double);
        if (from == typeof(float)) return to == typeof(double);
        return false;
    }
}
