namespace Wagmoor.Platform.Objects;

/// <summary>
/// Where the 3D layer plugs in the meshes and colliders of <see cref="GameObject.CreatePrimitive"/>.
/// Without it a primitive is a bare object.
/// </summary>
public static class PrimitiveFactory
{
    public static Action<GameObject, PrimitiveType>? Build { get; set; }
}
