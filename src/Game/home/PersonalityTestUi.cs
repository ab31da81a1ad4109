using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The personality-test popup. Its operation is declared for the game flow that calls it; the
/// test itself comes with the personality test.
/// </summary>
public class PersonalityTestUi : GameElement
{
    public GameObject blurObj = null!;
    public GameObject revealButton = null!;
    public GameObject missButton = null!;

    /// <summary>Resets the counters, shows the current question and animates the popup in.</summary>
    public void SetData()
    {
    }
}
