namespace _Wagmoor._Scripts.Elements;

/// <summary>The owner's animator and, while the owner wears an outfit, the outfit's animator.</summary>
[Serializable]
public class CharacterAndDressCombo
{
    public Animator playerAnim = null!;
    public Animator? playerDressAnim;

    /// <summary>Plays the state on the owner and on the outfit.</summary>
    public void PlayAnimation(string state)
    {
        if (playerAnim != null) playerAnim.Play(state);
        if (playerDressAnim != null) playerDressAnim.Play(state);
    }

    public void ChangeAnimSpeed(float speed)
    {
        if (playerAnim != null) playerAnim.speed = speed;
        if (playerDressAnim != null) playerDressAnim.speed = speed;
    }
}
