/// <summary>Keeps a level camera turned towards the posed dog.</summary>
public class SkillCameraFollow : MonoBehaviour
{
    public Transform? dogTransform
    {
        get
        {
            var ik = FindObjectOfType<FullBodyIk>();
            return ik == null ? null : ik.transform;
        }
    }

    protected override void Update()
    {
        var dog = dogTransform;
        if (dog != null) transform.LookAt(dog);
    }
}
