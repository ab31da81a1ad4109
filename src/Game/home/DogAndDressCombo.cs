namespace _Wagmoor._Scripts.Elements;

/// <summary>The walking dog's animator and, when the dog wears one, its dress's animator.</summary>
[Serializable]
public class DogAndDressCombo
{
    public Animator dogAnim = null!;
    public Animator? dressAnim;

    /// <summary>Plays the state on the dog and on its dress.</summary>
    public void PlayAnimation(string state)
    {
        if (dogAnim != null) dogAnim.Play(state);
        if (dressAnim != null) dressAnim.Play(state);
    }

    public void ChangeAnimSpeed(float speed)
    {
        if (dogAnim != null) dogAnim.speed = speed;
        if (dressAnim != null) dressAnim.speed = speed;
    }
}
