using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The personality-test popup (its behaviour comes with the home features).</summary>
public class PersonalityTestUi : GameElement
{
    public GameObject blurObj = null!;
    public GameObject revealButton = null!;
    public GameObject missButton = null!;
}
