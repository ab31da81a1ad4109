/*
 * Builds the flying pickup: a stretched root with the FlyingRvCounter, and under it a pressable
 * card that carries the animator. Build turns each row of Paths into a clip through Flight and
 * adds it as a controller state, named with the prefix that the counter class defines. The
 * animator starts disabled, so the card rests at Home until it is enabled. At the end of a clip
 * its event calls FlyingRvEvent on the card.
 */
using static Wagmoor.Content.Ui.HomeHud;
using static Wagmoor.Content.Ui.UiKit;

namespace Wagmoor.Content.Ui;

/// <summary>
/// "UI/Flying_Rv": the flying pickup of the home screen, a bag of bones with a video mark that
/// crosses the screen on one of three paths; each path's clip ends on the event that sends it home.
/// </summary>
public static class FlyingPickupTemplate
{
    public const string Path = "UI/Flying_Rv";
    /// <summary>
    /// Shared by all paths, so a longer path is flown faster. The clip length, the last keys and
    /// the end event all follow from it.
    /// </summary>
    public const float FlightSeconds = 7f;

    /// <summary>Where the pickup waits, off the left edge of the reference canvas.</summary>
    public static readonly Vector3 Home = new(-760f, 420f, 0f);

    // Start, middle and end of each path, in reference-canvas units about the screen's centre.
    private static readonly Vector2[][] Paths =
    {
        new[] { new Vector2(-760f, 420f), new Vector2(0f, 620f), new Vector2(760f, 360f) },
        new[] { new Vector2(760f, 200f), new Vector2(0f, 40f), new Vector2(-760f, 520f) },
        new[] { new Vector2(-760f, -120f), new Vector2(0f, 260f), new Vector2(760f, 560f) },
    };

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static GameObject Build()
    {
        var root = new GameObject("Flying_Rv", typeof(RectTransform));
        var rt = (RectTransform)root.transform;
        Stretch(rt);
        var counter = root.AddComponent<FlyingRvCounter>();
        var group = root.AddComponent<CanvasGroup>();
        counter.flyingRvMainCg = group;

        var pickup = Card(rt, "Pickup", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(170f, 170f), Sun, 85f);
        // Set after Card, replacing the centred place it was given. Home equals the start of the
        // first path; the other two start elsewhere, so the card jumps there when they begin.
        pickup.transform.localPosition = Home;
        Icon(pickup.rectTransform, "Bone", Icons.Bone, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), 110f, Color.white);
        var mark = Card(pickup.rectTransform, "Watch", new Vector2(1f, 0f), new Vector2(-22f, 22f), new Vector2(64f, 64f), Leaf, 32f);
        Icon(mark.rectTransform, "Icon", Icons.PlayArrow, new Vector2(0.5f, 0.5f), Vector2.zero, 40f, Color.white);
        Press(pickup, Ostrel.Engine.Editable.ButtonRelated.ButtonType.None).onClick.AddPersistentListener(counter.OnPressedFlyingRv);
        // Must sit on the same object as the animator, since Unity delivers a clip's events to the
        // components of that object.
        pickup.gameObject.AddComponent<FlyingRvEvent>();

        var controller = new AnimatorController("Flying_Rv");
        // State and clip get the same name, prefix plus index. The prefix comes from
        // FlyingRvCounter, so both sides stay in step if it changes.
        for (int i = 0; i < Paths.Length; i++) controller.AddState(FlyingRvCounter.PathStatePrefix + i, Flight(i, Paths[i]));
        var animator = pickup.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // Left enabled, the animator would start playing its default state at once and carry the
        // card away from Home.
        animator.enabled = false;
        counter.flyingRvPathAnim = animator;

        // Placed on the root, not on the card, so the effect does not travel with the pickup.
        var effect = Node(rt, "Effect", new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        effect.gameObject.AddComponent<ParticleSystem>();
        counter.flyingEffectObj = effect.gameObject;
        return root;
    }

    /// <summary>
    /// Expects exactly three points: start, middle and end. Further points would be ignored, and
    /// fewer would fail on the index.
    /// </summary>
    private static AnimationClip Flight(int index, Vector2[] points)
    {
        var clip = new AnimationClip(FlyingRvCounter.PathStatePrefix + index, FlightSeconds);
        // The middle point is reached at 3.5 of the 7 seconds. On the first path x goes -760, 0,
        // 760 while y goes 420, 620, 360, which gives a rise and then a fall.
        float half = FlightSeconds * 0.5f;
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.x",
            new AnimationCurve(new Keyframe(0f, points[0].x), new Keyframe(half, points[1].x), new Keyframe(FlightSeconds, points[2].x)));
        clip.SetCurve(string.Empty, typeof(Transform), "localPosition.y",
            new AnimationCurve(new Keyframe(0f, points[0].y), new Keyframe(half, points[1].y), new Keyframe(FlightSeconds, points[2].y)));
        // Placed at the very end, with the last keys, so the card has finished its crossing when
        // the event fires. Using nameof keeps the event tied to the method if it is renamed.
        clip.AddEvent(FlightSeconds, nameof(FlyingRvEvent.OnCompleteAnimation));
        return clip;
    }
}
