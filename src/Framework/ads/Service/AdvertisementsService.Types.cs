using Helvane.Utility;

namespace Helvane.Advertisements;

public partial class AdvertisementsService
{
    private const string NoSelectorTypeMessage = "[Advertisements:{0}] NO SELECTOR TYPE FOUND for {1}.";
    private const string SelectorFallbackMessage = "[{0}:{1}] Failed creating selector instance of '{2}', using '{3}' as fallback.";
    private const string GetSelectorName = "GetSelector";

    /// <summary>
    /// The ad kinds: every result interface deriving <see cref="IAdResult"/> for which a class
    /// deriving <see cref="AdUnitController{T}"/> exists, in the type registry's order.
    /// </summary>
    public static List<Type> GetAdResultTypes()
    {
        var kinds = new List<Type>();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IAdResult), includeAbstract: true, includeInterfaces: true))
        {
            if (!type.IsInterface || type.ContainsGenericParameters) continue;
            var controllerBase = typeof(AdUnitController<>).MakeGenericType(type);
            if (ReflectionUtility.GetInheritingTypes(controllerBase).Count > 0) kinds.Add(type);
        }
        return kinds;
    }

    /// <summary>
    /// A new selector for kind <typeparamref name="T"/>: the configured class, closed over
    /// <typeparamref name="T"/>, when it is a selector of that kind; otherwise the first-ready selector.
    /// </summary>
    public ISelector<T> GetSelector<T>() where T : class, IAdResult
    {
        var node = configNode ?? Configuration.AdvertisementsConfigNode.Cached ?? new Configuration.AdvertisementsConfigNode();
        var selectorType = node.GetSelectorTypeForAdUnit<T>();
        if (selectorType == null)
        {
            Log.ErrorFormat(NoSelectorTypeMessage, GetSelectorName, typeof(T).Name);
        }
        else
        {
            var selector = CreateSelector<T>(selectorType);
            if (selector != null) return selector;
        }
        var fallback = new Selectors.FirstReadySelector<T>();
        Log.InfoFormat(SelectorFallbackMessage, ServiceName, GetSelectorName, selectorType, GetTypeLabel(fallback.GetType()));
        return fallback;
    }

    /// <summary>The type's name without its generic arity and, for a generic type, its arguments in angle brackets: "AdUnitController&lt;IRewardedAdResult&gt;".</summary>
    public static string GetTypeLabel(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name.Substring(0, tick);
        if (!type.IsGenericType) return name;
        return name + "<" + string.Join(", ", type.GetGenericArguments().Select(GetTypeLabel)) + ">";
    }

    // Checked before anything is constructed: a configured name never runs the constructor of a class that is no selector of this kind.
    private static ISelector<T>? CreateSelector<T>(Type selectorType) where T : class, IAdResult
    {
        Type closed;
        try
        {
            if (selectorType.IsGenericTypeDefinition)
            {
                if (selectorType.GetGenericArguments().Length != 1) return null;
                closed = selectorType.MakeGenericType(typeof(T));
            }
            else
            {
                closed = selectorType;
            }
        }
        catch (ArgumentException)
        {
            // The class's constraints do not admit this kind.
            return null;
        }
        if (closed.IsAbstract || closed.IsInterface || !typeof(ISelector<T>).IsAssignableFrom(closed) || closed.GetConstructor(Type.EmptyTypes) == null) return null;
        try
        {
            return ReflectionUtility.CreateInstance(closed) as ISelector<T>;
        }
        catch (System.Reflection.TargetInvocationException)
        {
            return null;
        }
    }
}
