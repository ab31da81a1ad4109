using Wagmoor.Platform.UI;

namespace _Wagmoor._Scripts.Elements;

/// <summary>Moves the dog-name field up while it is typed into, so the on-screen keyboard does not hide it.</summary>
public class InputFieldEvents : MonoBehaviour
{
    public Transform initialPos = null!;
    public Transform upperPos = null!;

    public void OnSelect() => MoveParentTo(upperPos);

    public void OnSubmit() => MoveParentTo(initialPos);

    /// <summary>Puts the field back in its resting place.</summary>
    public void OnSetInitialPosition() => MoveParentTo(initialPos);

    private void MoveParentTo(Transform target)
    {
        var parent = transform.parent;
        if (parent == null || target == null) return;
        parent.position = target.position;
    }
}
