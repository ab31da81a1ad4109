using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Wagmoor.Desktop;

/// <summary>
/// Compiles the game's code on spare cores from the program's start, so that the first frame
/// (the framework's start) and the main scene's first build find most of their methods compiled.
/// Only compilation: nothing is run, no class is initialised (the runtime's first compilation
/// leaves a class's initialisers to the first use of its fields, which the tests check). The
/// assemblies are taken in the order given.
/// </summary>
internal static class CodeWarmUp
{
    /// <summary>
    /// Starts <paramref name="threads"/> background threads that compile the named assemblies
    /// (an assembly that cannot be loaded is skipped). The task completes when all is compiled.
    /// </summary>
    public static Task Start(int threads, params string[] assemblyNames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(threads, 1);
        var types = new BlockingCollection<Type>();
        new Thread(() =>
        {
            WarmRuntime();
            List(assemblyNames, types);
        }) { IsBackground = true, Name = "Code warm-up list" }.Start();
        var done = new Task[threads];
        for (int i = 0; i < threads; i++)
        {
            var finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            done[i] = finished.Task;
            new Thread(() =>
            {
                try
                {
                    foreach (var type in types.GetConsumingEnumerable()) CompileType(type);
                }
                finally
                {
                    finished.SetResult();
                }
            }) { IsBackground = true, Name = "Code warm-up " + i, Priority = ThreadPriority.BelowNormal }.Start();
        }
        return Task.WhenAll(done);
    }

    /// <summary>
    /// Uses, once and for nothing, the runtime features whose first use is slow and that the
    /// first frame needs: the hashing of the framework's configuration (its first call loads the
    /// system's cryptography library), the source lines of a logged error's stack (the first
    /// capture loads the symbol reader) and the JSON writer and reader of the SDKs' call logs
    /// (the writer's first escaped text builds its encoder). Nothing of the game is touched.
    /// </summary>
    private static void WarmRuntime()
    {
        try
        {
            _ = System.Security.Cryptography.MD5.HashData(Array.Empty<byte>());
            _ = new System.Diagnostics.StackTrace(0, true).ToString();
            using (var buffer = new MemoryStream())
            using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString("call", "warm \"up\"");
                writer.WriteNumber("time", 0.5);
                writer.WriteEndObject();
            }
            using (var document = System.Text.Json.JsonDocument.Parse("{\"a\":[1,\"b\",true]}")) _ = document.RootElement.ToString();
        }
        catch (Exception)
        {
            // Whatever fails here fails or succeeds again where it is used, and is reported there.
        }
    }

    private static void List(string[] assemblyNames, BlockingCollection<Type> types)
    {
        try
        {
            foreach (var name in assemblyNames)
            {
                Assembly assembly;
                try { assembly = Assembly.Load(name); }
                catch (Exception e) when (e is IOException or BadImageFormatException) { continue; }
                Type[] found;
                try { found = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { found = e.Types.OfType<Type>().ToArray(); }
                foreach (var type in found)
                    if (!type.ContainsGenericParameters) types.Add(type);
            }
        }
        finally
        {
            types.CompleteAdding();
        }
    }

    private static void CompileType(Type type)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;
        MethodBase[] methods;
        try { methods = [.. type.GetMethods(Declared), .. type.GetConstructors(Declared)]; }
        catch (Exception) { return; }
        foreach (var method in methods)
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
