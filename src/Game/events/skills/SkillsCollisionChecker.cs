/// <summary>The goal test of one limb: true while a collider with the limb's tag is inside this goal sphere.</summary>
public class SkillsCollisionChecker : MonoBehaviour
{
    public string myTag = string.Empty;
    public bool Collided;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(myTag)) Collided = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(myTag)) Collided = false;
    }
}
