/// <summary>
/// Bakes the current pose of an animated skinned mesh after every frame's updates, as the shape
/// that a particle system emits from.
/// </summary>
public class Test11_particlemesh : MonoBehaviour
{
    public ParticleSystem particles = null!;
    public SkinnedMeshRenderer renderr = null!;
    private Mesh m = null!;

    /// <summary>The mesh of the last baked pose.</summary>
    internal Mesh BakedMesh => m;

    protected override void Start() => m = new Mesh();

    protected override void LateUpdate()
    {
        if (renderr == null) return;
        renderr.BakeMesh(m);
        // The particle system's shape module takes no mesh in this engine layer yet: the baked
        // pose is kept here until it does.
    }
}
