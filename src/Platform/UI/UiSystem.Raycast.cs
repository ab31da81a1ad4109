/*
 * Finds the UI graphics under a screen point from the batches and per-graphic state that the last
 * Walk left, so an answer is only as fresh as that walk. Batches and their items are in draw
 * order, so they are scanned backwards to meet the top-most graphic first. IsHit decides whether a
 * graphic counts and ResultFor builds its result; RaycastTop alone goes on to other raycasters
 * when no graphic is hit.
 */
namespace Wagmoor.Platform.UI;

internal static partial class UiSystem
{
    private static readonly List<RaycastResult> otherHits = new();
    private static PointerEventData? probeData;

    /// <summary>Starts the UI system in the running host (its static set-up attaches it).</summary>
    public static void EnsureRunning() { }

    /// <summary>
    /// The top-most hit under a screen point: the highest raycast-target graphic of the last walk,
    /// else the nearest hit of any other raycaster (3D objects).
    /// </summary>
    public static RaycastResult RaycastTop(Vector2 screenPoint)
    {
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var items = batches[b].Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var g = items[i];
                if (IsHit(g, screenPoint)) return ResultFor(g, screenPoint, 0);
            }
        }
        // Reached only when no graphic was hit, so UI wins over a 3D object however near that
        // object is.
        var all = BaseRaycaster.All;
        RaycastResult best = default;
        bool found = false;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            // The graphics of a GraphicRaycaster were already tested through the batches above.
            if (r is GraphicRaycaster || !r.isActiveAndEnabled) continue;
            otherHits.Clear();
            probeData ??= new PointerEventData(null);
            probeData.position = screenPoint;
            r.Raycast(probeData, otherHits);
            for (int k = 0; k < otherHits.Count; k++)
            {
                var hit = otherHits[k];
                if (hit.gameObject == null) continue;
                // On equal distances the raycaster or hit met first is kept.
                if (!found || hit.distance < best.distance)
                {
                    best = hit;
                    found = true;
                }
            }
        }
        otherHits.Clear();
        return found ? best : default;
    }

    /// <summary>Every graphic hit under a screen point, top-most first.</summary>
    public static void RaycastAllGraphics(Vector2 screenPoint, List<RaycastResult> results)
    {
        // Numbering goes on from what the caller's list already holds: with 2 entries in it, the
        // first hit gets index 2.
        int index = results.Count;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var items = batches[b].Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var g = items[i];
                if (IsHit(g, screenPoint)) results.Add(ResultFor(g, screenPoint, index++));
            }
        }
    }

    /// <summary>The graphics hit under a screen point that belong to one raycaster, top-most first.</summary>
    public static void RaycastGraphics(GraphicRaycaster raycaster, Vector2 screenPoint, List<RaycastResult> results)
    {
        int index = results.Count;
        for (int b = batches.Count - 1; b >= 0; b--)
        {
            var items = batches[b].Items;
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var g = items[i];
                // The walk stores the nearest enabled raycaster on or above the element, so a
                // nested raycaster takes its graphics away from the outer one.
                if (ReferenceEquals(g.State.Raycaster, raycaster) && IsHit(g, screenPoint)) results.Add(ResultFor(g, screenPoint, index++));
            }
        }
    }

    /// <summary>
    /// The raycaster is checked live because it may have been disabled since the walk. World labels
    /// without a canvas get no raycaster in their state, so they fail here.
    /// </summary>
    private static bool IsHit(Graphic g, Vector2 screenPoint)
    {
        if (g.IsDestroyed || !g.raycastTarget) return false;
        ref var s = ref g.State;
        if (!s.HasRaycaster || !s.GroupBlocksRaycasts || s.Raycaster is null || !s.Raycaster.isActiveAndEnabled) return false;
        return g.HitTest(screenPoint);
    }

    private static RaycastResult ResultFor(Graphic g, Vector2 screenPoint, int index)
    {
        ref var s = ref g.State;
        var world = new Vector3(screenPoint.x, screenPoint.y, 0f);
        // On a world-space canvas the point is mapped back to the element's plane and then to the
        // world; otherwise, or when the element is edge-on, the position stays in screen pixels.
        if (s.Canvas is not null && s.Canvas.renderMode == RenderMode.WorldSpace && s.ToLocal(screenPoint, out var local))
            world = g.transform.TransformPoint(new Vector3(local.x, local.y, 0f));
        return new RaycastResult
        {
            gameObject = g.gameObject,
            module = s.Raycaster,
            distance = 0f,
            index = index,
            depth = s.Depth,
            sortingLayer = s.Canvas is null ? 0 : s.Canvas.sortingLayerID,
            sortingOrder = s.SortingOrder,
            worldPosition = world,
            worldNormal = -g.transform.forward,
            screenPosition = screenPoint,
        };
    }
}
