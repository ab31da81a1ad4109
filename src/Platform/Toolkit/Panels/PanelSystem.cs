using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Runs the toolkit in every host: the pointer, wheel and keys are routed to the panels at the
/// input phase (after the canvases' event system has asked who owns the pointer), and each panel
/// updates after LateUpdate, after the canvases' layout. One panel per settings object, made
/// when its first document is enabled and dropped when its last one is disabled.
/// </summary>
internal static class PanelSystem
{
    private static readonly List<Panel> panels = new();
    private static bool sorted = true;

    static PanelSystem()
    {
        PlatformState.RegisterReset(Reset);
        PlatformState.OnEveryHost(Attach);
    }

    /// <summary>Starts the system in the running host (its static set-up attaches it).</summary>
    public static void EnsureRunning() { }

    private static void Reset()
    {
        panels.Clear();
        PanelInput.Reset();
    }

    private static void Attach(Host host)
    {
        host.Subscribe(FramePhase.Input, PanelInput.Route, 1);
        host.Subscribe(FramePhase.AfterLateUpdate, UpdateAll, 1100);
    }

    /// <summary>The panels from the bottom to the top (by sorting order, then as made).</summary>
    public static List<Panel> Panels
    {
        get
        {
            if (!sorted) Sort();
            return panels;
        }
    }

    public static Panel Acquire(PanelSettings settings)
    {
        for (int i = 0; i < panels.Count; i++)
        {
            if (ReferenceEquals(panels[i].Settings, settings)) return panels[i];
        }
        var p = new Panel(settings);
        panels.Add(p);
        sorted = false;
        return p;
    }

    public static void Release(Panel panel)
    {
        if (panel.DocumentCount > 0) return;
        panels.Remove(panel);
        PanelInput.Forget(panel);
    }

    private static void UpdateAll()
    {
        var list = Panels;
        sorted = false;
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Update(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // Stable: equal sorting orders keep the order the panels were made in.
    private static void Sort()
    {
        sorted = true;
        for (int i = 1; i < panels.Count; i++)
        {
            var item = panels[i];
            int j = i - 1;
            while (j >= 0 && panels[j].Settings.sortingOrder > item.Settings.sortingOrder)
            {
                panels[j + 1] = panels[j];
                j--;
            }
            panels[j + 1] = item;
        }
    }
}
