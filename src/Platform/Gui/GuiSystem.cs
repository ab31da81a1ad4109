namespace Wagmoor.Platform.Gui;

/// <summary>
/// The immediate-mode GUI pass: once a frame, after LateUpdate and before drawing, the draw list
/// is emptied and every enabled script that overrides OnGUI runs, adding to it through
/// <see cref="GUI"/>.
/// </summary>
internal static class GuiSystem
{
    static GuiSystem()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>What the last pass drew.</summary>
    public static GuiDrawList DrawList { get; } = new();

    /// <summary>True while the pass runs: the only time GUI calls are allowed.</summary>
    public static bool InPass { get; private set; }

    public static GUISkin Skin { get; set; } = new();

    /// <summary>Runs the pass over the scripts that override OnGUI (the engine's list of them).</summary>
    internal static void RunPass(Hosting.BehaviourList scripts)
    {
        DrawList.Clear();
        if (scripts.Count == 0) return;
        InPass = true;
        try
        {
            scripts.Run();
        }
        finally
        {
            InPass = false;
        }
    }

    /// <summary>Throws unless the pass is running.</summary>
    public static void RequirePass()
    {
        if (!InPass) throw new InvalidOperationException("GUI drawing calls can only be made inside OnGUI.");
    }

    private static void Reset()
    {
        DrawList.Clear();
        InPass = false;
        Skin = new GUISkin();
    }
}
