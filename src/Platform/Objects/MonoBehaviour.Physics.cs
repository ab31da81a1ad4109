using Wagmoor.Platform.Physics;

namespace Wagmoor.Platform.Objects;

public abstract partial class MonoBehaviour
{
    /// <summary>
    /// Runs in a physics step when <paramref name="other"/> starts overlapping a collider of this
    /// object (or of a child, for a script beside the rigid body) and one of the two is a
    /// trigger. Sent also to disabled scripts; after FixedUpdate, before the step's other contacts.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Runs in every physics step while a trigger overlap reported by OnTriggerEnter lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Runs in the physics step in which a trigger overlap ends (not when a collider is disabled or destroyed).</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs in a physics step when a solid collider of this object starts touching another and one of them has a moving rigid body.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Runs in every physics step while a contact reported by OnCollisionEnter lasts.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>Runs in the physics step in which a contact ends.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>Runs in the input pass of the frame in which the mouse (or first touch) goes down over this object's collider, seen from the main camera.</summary>
    protected virtual void OnMouseDown() { }

    /// <summary>Runs every frame while the button pressed over this object's collider stays down, wherever the pointer is.</summary>
    protected virtual void OnMouseDrag() { }

    /// <summary>Runs when the button pressed over this object's collider is released, wherever the pointer is.</summary>
    protected virtual void OnMouseUp() { }

    /// <summary>Runs after OnMouseUp when the release is over the same collider as the press.</summary>
    protected virtual void OnMouseUpAsButton() { }

    /// <summary>Runs when the pointer comes over this object's collider.</summary>
    protected virtual void OnMouseEnter() { }

    /// <summary>Runs every frame while the pointer is over this object's collider.</summary>
    protected virtual void OnMouseOver() { }

    /// <summary>Runs when the pointer leaves this object's collider.</summary>
    protected virtual void OnMouseExit() { }

    internal void InvokeTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void InvokeTriggerStay(Collider other) => OnTriggerStay(other);
    internal void InvokeTriggerExit(Collider other) => OnTriggerExit(other);
    internal void InvokeCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void InvokeCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void InvokeCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void InvokeMouseDown() => OnMouseDown();
    internal void InvokeMouseDrag() => OnMouseDrag();
    internal void InvokeMouseUp() => OnMouseUp();
    internal void InvokeMouseUpAsButton() => OnMouseUpAsButton();
    internal void InvokeMouseEnter() => OnMouseEnter();
    internal void InvokeMouseOver() => OnMouseOver();
    internal void InvokeMouseExit() => OnMouseExit();
}
