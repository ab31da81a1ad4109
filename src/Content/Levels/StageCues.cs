namespace Wagmoor.Content.Levels;

/// <summary>
/// The stage directions of a level's story clips: cast members walk to their marks and props
/// come and go. It sits beside the level's event component on the director, whose clip events
/// call it by index; an index the level did not author is ignored.
/// </summary>
public sealed class StageCues : MonoBehaviour
{
    /// <summary>One walk: <see cref="Actor"/> goes to <see cref="To"/> (its parent's space) over <see cref="Seconds"/>, facing <see cref="Yaw"/>.</summary>
    [Serializable]
    public sealed class Walk
    {
        public Transform? Actor;
        public Vector3 To;
        public float Seconds;
        public float Yaw;
    }

    public List<Walk> walks = new();
    public List<GameObject> props = new();

    /// <summary>Adds a walk and returns its index, for the clip event that starts it.</summary>
    public int Add(Transform actor, Vector3 to, float seconds, float yaw)
    {
        walks.Add(new Walk { Actor = actor, To = to, Seconds = seconds, Yaw = yaw });
        return walks.Count - 1;
    }

    /// <summary>Adds a prop, hidden until a clip shows it; returns its index.</summary>
    public int Prop(GameObject prop)
    {
        prop.SetActive(false);
        props.Add(prop);
        return props.Count - 1;
    }

    public void WalkTo(int index)
    {
        if ((uint)index >= (uint)walks.Count) return;
        var walk = walks[index];
        if (walk.Actor == null) return;
        walk.Actor.localEulerAngles = new Vector3(0f, walk.Yaw, 0f);
        walk.Actor.TweenLocalMove(walk.To, walk.Seconds).SetEase(Ease.Linear);
    }

    public void ShowProp(int index)
    {
        if ((uint)index < (uint)props.Count && props[index] != null) props[index].SetActive(true);
    }

    public void HideProp(int index)
    {
        if ((uint)index < (uint)props.Count && props[index] != null) props[index].SetActive(false);
    }
}
