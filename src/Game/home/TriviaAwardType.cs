namespace _Wagmoor._Scripts.Data_Related;

/// <summary>What a trivia award gives.</summary>
public enum TriviaAwardType
{
    Puppy = 0,
    AutoRun = 1,
    Gems = 2,
    Bones = 3,
}
