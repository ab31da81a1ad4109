namespace Wagmoor.Platform.Physics;

/// <summary>
/// A contact as the script of one side sees it: <see cref="collider"/>, <see cref="rigidbody"/>
/// and <see cref="gameObject"/> are the other side's.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] contactList;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint contact)
    {
        collider = other;
        this.relativeVelocity = relativeVelocity;
        contactList = new[] { contact };
    }

    /// <summary>The other collider.</summary>
    public Collider collider { get; }

    /// <summary>The other side's rigid body, or null for a static collider.</summary>
    public Rigidbody? rigidbody
    {
        get
        {
            var rb = collider.attachedRigidbody;
            return rb == null ? null : rb;
        }
    }

    /// <summary>The other side's object: its rigid body's object when it has one, else its collider's.</summary>
    public GameObject gameObject
    {
        get
        {
            var rb = collider.attachedRigidbody;
            return rb == null ? collider.gameObject : rb.gameObject;
        }
    }

    public Transform transform => gameObject.transform;

    /// <summary>This side's velocity minus the other's when the contact was found.</summary>
    public Vector3 relativeVelocity { get; }

    public Vector3 impulse => Vector3.zero;

    public int contactCount => contactList.Length;

    public ContactPoint[] contacts => (ContactPoint[])contactList.Clone();

    public ContactPoint GetContact(int index) => contactList[index];

    public int GetContacts(ContactPoint[] contacts)
    {
        int n = System.Math.Min(contacts.Length, contactList.Length);
        Array.Copy(contactList, contacts, n);
        return n;
    }
}
