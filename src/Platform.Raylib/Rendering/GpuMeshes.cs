using System.Runtime.CompilerServices;

namespace Wagmoor.Platform.Raylib.Rendering;

/// <summary>
/// The uploaded meshes: one per engine mesh, plus one per skinned renderer whose blend shapes
/// bend its mesh (the bent positions are that renderer's own). Meshes that were destroyed or
/// collected have their buffers freed.
/// </summary>
internal static class GpuMeshes
{
    private static readonly List<GpuMesh> live = new();
    private static readonly ConditionalWeakTable<SkinnedMeshRenderer, GpuMesh> bent = new();
    private static int sweepCountdown;

    /// <summary>The up-to-date GPU mesh to draw <paramref name="mesh"/> with for <paramref name="renderer"/>.</summary>
    public static GpuMesh For(Mesh mesh, Renderer renderer)
    {
        if (renderer is SkinnedMeshRenderer skinned)
        {
            var positions = skinned.DeformedPositions();
            if (positions is not null || bent.TryGetValue(skinned, out _))
            {
                if (!bent.TryGetValue(skinned, out var own))
                {
                    own = Track(new GpuMesh { Owner = new WeakReference<Mesh>(mesh) });
                    bent.Add(skinned, own);
                }
                own.Sync(mesh, positions, skinned.DeformVersion);
                return own;
            }
        }
        if (mesh.BackendData is not GpuMesh shared)
        {
            shared = Track(new GpuMesh { Owner = new WeakReference<Mesh>(mesh) });
            mesh.BackendData = shared;
        }
        shared.Sync(mesh, null, 0);
        return shared;
    }

    /// <summary>Frees the buffers of a destroyed mesh.</summary>
    public static void Release(Mesh mesh)
    {
        if (mesh.BackendData is GpuMesh gpu)
        {
            gpu.Dispose();
            live.Remove(gpu);
        }
        mesh.BackendData = null;
    }

    /// <summary>Every frame: frees, now and then, what belongs to meshes that were collected or destroyed.</summary>
    public static void Sweep()
    {
        if (--sweepCountdown > 0) return;
        sweepCountdown = 120;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var gpu = live[i];
            if (gpu.Owner is { } owner && owner.TryGetTarget(out var mesh) && !mesh.IsDestroyed) continue;
            gpu.Dispose();
            live.RemoveAt(i);
        }
    }

    public static void ReleaseAll()
    {
        foreach (var gpu in live)
        {
            gpu.Dispose();
            if (gpu.Owner is { } owner && owner.TryGetTarget(out var mesh)) mesh.BackendData = null;
        }
        live.Clear();
        bent.Clear();
    }

    private static GpuMesh Track(GpuMesh gpu)
    {
        live.Add(gpu);
        return gpu;
    }
}
