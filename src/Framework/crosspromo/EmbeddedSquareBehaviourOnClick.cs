namespace Helvane.CrossPromo;

/// <summary>What a tap on the embedded square does.</summary>
public enum EmbeddedSquareBehaviourOnClick
{
    DoNothing = 0,
    ShowNextVideo = 1,
    Hide = 2,
}
