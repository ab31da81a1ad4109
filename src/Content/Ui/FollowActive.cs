namespace Wagmoor.Content.Ui;

/// <summary>
/// Shows <see cref="follower"/> exactly while <see cref="leader"/> is active itself, so a mark
/// elsewhere on the screen (a tab's lock) tells what a hidden page's own widget says.
/// </summary>
public sealed class FollowActive : MonoBehaviour
{
    public GameObject leader = null!;
    public GameObject follower = null!;

    protected override void LateUpdate()
    {
        if (leader == null || follower == null) return;
        bool shown = leader.activeSelf;
        if (follower.activeSelf != shown) follower.SetActive(shown);
    }
}
