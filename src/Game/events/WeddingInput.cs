/*
 * Turns pointer drags into steps of a WeddingDog, which it fetches from the running level's first
 * miscellaneous object shortly after activation. That delayed lookup also sets the dog's
 * isLevelStarted, and OnBeginDrag starts no walk until it is set. OnDrag only stores the offset,
 * while the StartMove coroutine reads it and moves the dog. The walk ends on release, or when the
 * dog clears isLevelStarted at its final position.
 */
using _Wagmoor._Scripts.AnimationEvents;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;
using Ostrel.Extensions;
using Wagmoor.Platform.Events;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The wedding walk's steering: a drag on the screen walks the <see cref="WeddingDog"/> in the
/// drag's direction, one step per frame while the finger is down.
/// </summary>
public class WeddingInput : GameElement, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Overwritten by the lookup in OnEnable and null when that fails, so code that uses it checks
    /// first.
    /// </summary>
    public WeddingDog dog = null!;

    /// <summary>Where the drag began, in screen pixels (z is always 0).</summary>
    public Vector3 startPos;

    /// <summary>
    /// Keeps StartMove looping; it must be true before the coroutine starts, or the loop would end
    /// at once.
    /// </summary>
    public bool isPointerDown;
    /// <summary>
    /// Offset from startPos, not from the previous event: a drag from (250, 400) to (300, 400)
    /// gives (50, 0), a walk to the camera's right. The dog normalises it, so a longer drag is no
    /// faster.
    /// </summary>
    public Vector2 diff;

    // PERF: one wait object for every step of every drag.
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    protected override void OnEnable()
    {
        var hint = Widget(1);
        if (hint != null) hint.Show();
        LevelEvents.Notify(Notification.FatherWhistleSoundPlay);
        Timing.CallDelayed(0.1f, () =>
        {
            // The object can be destroyed during the delay, and Unity's == then reports it as
            // null.
            if (this == null) return;
            var scene = LevelEvents.Scene;
            var holder = scene != null ? LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects") : null;
            dog = holder != null ? holder.GetComponent<WeddingDog>()! : null!;
            if (dog == null)
            {
                MyDebug.LogError("WeddingInput :: level object 0 has no WeddingDog");
                return;
            }

            if (dog.arrow != null) dog.arrow.Show();
            dog.isLevelStarted = true;
            if (dog.cloths.Length > 0)
            {
                // CurrentDress is the index into the dog's outfits; a dog without outfits skips
                // this.
                var cloth = LevelContent.At(dog.cloths, App.GetLevelData().CurrentDress, "WeddingDog.cloths");
                if (cloth != null) cloth.Show();
            }

            isPointerDown = false;
            LevelEvents.Notify(Notification.PartyBgPlay);
            LevelEvents.PhotoWindow(15f);
        });
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        var hint = Widget(1);
        if (hint != null) hint.Hide();
        if (dog == null || !dog.isLevelStarted) return;
        isPointerDown = true;
        dog.OnWalkAnimationStarted();
        startPos = new Vector3(eventData.position.x, eventData.position.y, 0f);
        StartCoroutine(StartMove());
    }

    public void OnDrag(PointerEventData eventData) => diff = eventData.position - (Vector2)startPos;

    public void OnEndDrag(PointerEventData eventData)
    {
        if (dog != null) dog.OnIdleAnimationStarted();
        isPointerDown = false;
    }

    private System.Collections.IEnumerator StartMove()
    {
        // Checked again after each frame, so a step is never taken once the dog has reached the
        // end.
        while (isPointerDown && dog != null && dog.isLevelStarted)
        {
            dog.OnMoveToDirection(diff);
            yield return EndOfFrame;
        }
    }

    /// <summary>Widget <paramref name="index"/> of the running wedding level's choice component, or null (logged).</summary>
    internal static GameObject? Widget(int index)
    {
        // A missing scene and a missing component both end in the same log and null, so callers
        // check the result before using it.
        var scene = LevelEvents.Scene;
        var choice = scene != null ? scene.GetComponent<CommonOptionWeddingLevel>() : null;
        if (choice == null)
        {
            MyDebug.LogError("WeddingInput :: the running level has no CommonOptionWeddingLevel");
            return null;
        }

        return LevelContent.At(choice.generatedMiscellaneousObjects, index, "CommonOptionWeddingLevel.generatedMiscellaneousObjects");
    }
}
