namespace Wagmoor.Platform.Rendering;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
[DisallowMultipleComponent]
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? meshValue;
    private bool ownsMesh;

    /// <summary>The mesh as assigned, possibly shared with other objects.</summary>
    public Mesh? sharedMesh
    {
        get => meshValue == null ? null : meshValue;
        set
        {
            meshValue = value;
            ownsMesh = false;
        }
    }

    /// <summary>
    /// This object's own mesh: the first read makes a copy of a shared mesh, so changes made through
    /// it affect this object only. The copy is destroyed with the filter.
    /// </summary>
    public Mesh? mesh
    {
        get
        {
            if (meshValue == null) return null;
            if (!ownsMesh)
            {
                meshValue = meshValue.Copy(meshValue.name + " Instance");
                ownsMesh = true;
            }
            return meshValue;
        }
        set => sharedMesh = value;
    }

    internal override void OnComponentDestroyed()
    {
        if (ownsMesh && meshValue != null) Object.Destroy(meshValue);
        base.OnComponentDestroyed();
    }
}
