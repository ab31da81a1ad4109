/*
 * Passes trigger contacts on to DogMovement: a collider counts as an obstacle only if it carries a
 * CollidedObjHandler, whose side decides which way HandlePlayerCollision pushes the dog; other
 * contacts are ignored after the log line.
 */
using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Dog_Chase_Level;

/// <summary>The chasing dog's contacts: an obstacle pushes it aside.</summary>
public class DogCollisionChecker : GameElement
{
    public DogMovement dogMovement = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        MyDebug.Log("Triggered");
        var obstacle = other.GetComponent<CollidedObjHandler>();
        if (obstacle == null) return;
        if (dogMovement == null)
        {
            MyDebug.LogError("DogCollisionChecker :: no dog movement to push");
            return;
        }

        dogMovement.HandlePlayerCollision(other.ClosestPoint(transform.position), other, obstacle);
    }
}
