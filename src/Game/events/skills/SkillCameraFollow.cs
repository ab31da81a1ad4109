/// <summary>Keeps a level camera turned towards the posed dog.</summary>
public class SkillCameraFollow : MonoBehaviour
{
    private FullBodyIk? solver;

    /// <summary>The transform of the object that carries the inverse-kinematics solver: the dog.</summary>
    public Transform? dogTransform
    {
        get
        {
            // PERF: found once, and again only when the dog it found is gone.
            if (solver == null) solver = FindObjectOfType<FullBodyIk>();
            return solver == null ? null : solver.transform;
        }
    }

    protected override void Update()
    {
        var dog = dogTransform;
        if (dog != null) transform.LookAt(dog);
    }
}
