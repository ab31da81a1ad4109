/// <summary>Values shared by the game flow.</summary>
public static class ConstantValues
{
    /// <summary>The background-music volume the end of a level fades to.</summary>
    public const float BgVolume = 0.15f;
}
