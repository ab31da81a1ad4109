namespace Wagmoor.Content.Levels;

/// <summary>
/// The stagehand of a level's story clips: from clip events it shows and hides authored props,
/// walks one character to an authored spot and starts authored reactions of several animators
/// at once (both owner families' variants play, the hidden one unseen).
/// </summary>
public sealed class StageProps : MonoBehaviour
{
    public GameObject[] props = Array.Empty<GameObject>();

    /// <summary>Who <see cref="MoveTo"/> walks, and where to; entry i of <see cref="movers"/>, when set, walks to spot i instead.</summary>
    public Transform? mover;

    public Transform[] spots = Array.Empty<Transform>();

    public Transform?[] movers = Array.Empty<Transform?>();

    public float moveTime = 0.8f;

    public Reaction[] reactions = Array.Empty<Reaction>();

    public void ShowProp(int index)
    {
        if ((uint)index < (uint)props.Length && props[index] != null) props[index].SetActive(true);
    }

    public void HideProp(int index)
    {
        if ((uint)index < (uint)props.Length && props[index] != null) props[index].SetActive(false);
    }

    public void MoveTo(int spot)
    {
        if ((uint)spot >= (uint)spots.Length || spots[spot] == null) return;
        var who = (uint)spot < (uint)movers.Length && movers[spot] != null ? movers[spot] : mover;
        if (who == null) return;
        who.TweenMove(spots[spot].position, moveTime);
        who.TweenRotate(spots[spot].eulerAngles, moveTime * 0.5f);
    }

    public void React(int index)
    {
        if ((uint)index >= (uint)reactions.Length) return;
        var reaction = reactions[index];
        for (int i = 0; i < reaction.animators.Length && i < reaction.states.Length; i++)
        {
            var animator = reaction.animators[i];
            if (animator == null) continue;
            animator.enabled = true;
            animator.Play(reaction.states[i]);
        }
    }

    /// <summary>States that start together: animator i plays state i.</summary>
    [Serializable]
    public sealed class Reaction
    {
        public Animator[] animators = Array.Empty<Animator>();
        public string[] states = Array.Empty<string>();

        public Reaction()
        {
        }

        public Reaction(params (Animator Animator, string State)[] plays)
        {
            animators = plays.Select(static p => p.Animator).ToArray();
            states = plays.Select(static p => p.State).ToArray();
        }
    }
}
