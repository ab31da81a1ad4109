using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wagmoor.Desktop;

/// <summary>
/// Compiles the game's code on a spare core once the first scene runs, while the loading screen
/// waits, so that the main scene's first build finds its methods compiled. Only compilation:
/// nothing is run, no type is initialised.
/// </summary>
internal static class CodeWarmUp
{
    // The frame after which the compiling starts: the first scene and the framework have started.
    private const int StartFrame = 3;

    public static void StartAfterFirstFrames(Host host, params Assembly[] assemblies)
    {
        void Check()
        {
            if (Time.frameCount < StartFrame) return;
            host.Unsubscribe(FramePhase.EndOfFrame, Check);
            var thread = new Thread(() => Compile(assemblies)) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
            thread.Start();
        }
        host.Subscribe(FramePhase.EndOfFrame, Check);
    }

    private static void Compile(Assembly[] assemblies)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.OfType<Type>().ToArray(); }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    }
                    catch (Exception)
                    {
                        // A method that cannot be compiled ahead is compiled on its first call, as without this.
                    }
                }
            }
        }
    }
}
