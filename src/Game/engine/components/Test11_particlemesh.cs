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
        if (particles == null) return;
        var shape = particles.shape;
        shape.shapeType = ParticleSystemShapeType.Mesh;
        shape.mesh = m;
    }
}
