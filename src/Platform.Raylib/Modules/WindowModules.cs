/*
 * Finds the window modules by reflection, attaches them in a fixed order and disposes them in
 * reverse. A module that fails to attach is logged and left out, so the others still start.
 */
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Raylib.Modules;

/// <summary>Creates and attaches every <see cref="IWindowModule"/> of this assembly, and disposes them with the window.</summary>
public sealed class WindowModules : IDisposable
{
    private readonly List<IWindowModule> modules = new();

    public IReadOnlyList<IWindowModule> Attached => modules;

    public void AttachAll(Host host)
    {
        var types = typeof(WindowModules).Assembly.GetTypes()
            .Where(t => typeof(IWindowModule).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is not null);
        // Sorting has to buffer the whole sequence, so each module is constructed before the first
        // one attaches.
        var created = types.Select(t => (IWindowModule)Activator.CreateInstance(t)!).OrderBy(m => m.Order).ThenBy(m => m.GetType().FullName, StringComparer.Ordinal);
        foreach (var module in created)
        {
            try
            {
                module.Attach(host);
                // Reached only when Attach returned, so Dispose never touches a module that failed
                // to start.
                modules.Add(module);
            }
            catch (Exception e)
            {
                Debug.LogError($"Window module {module.GetType().Name} failed to start: {e.Message}");
                Debug.LogException(e);
            }
        }
    }

    public void Dispose()
    {
        // Backwards, so a module goes before those attached ahead of it.
        for (int i = modules.Count - 1; i >= 0; i--)
        {
            try { modules[i].Dispose(); }
            catch (Exception e) { Debug.LogException(e); }
        }
        modules.Clear();
    }
}
