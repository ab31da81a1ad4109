namespace Wagmoor.Content.Art;

/// <summary>The people the levels cast. The family roles exist once per family (0 and 1).</summary>
public enum Role
{
    Father = 0, Mother, Child, Daughter, Baby, Grandma, Grandpa,
    Neighbour, Thief, Robber, Kidnapper, Doctor, Nurse, Vet, Priest, Police, Bride, Groom,
    Girlfriend, Boyfriend, BlindMan, SmellyMan, Lady, Waiter, Chef, Guest, Judge, Mailman,
}
