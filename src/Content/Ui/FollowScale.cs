namespace Wagmoor.Content.Ui;

/// <summary>Keeps this widget at the scale of another one, so a backdrop grows and shrinks with the label the HUD animates.</summary>
public sealed class FollowScale : MonoBehaviour
{
    public Transform leader = null!;

    protected override void LateUpdate()
    {
        if (leader != null && transform.localScale != leader.localScale) transform.localScale = leader.localScale;
    }
}
