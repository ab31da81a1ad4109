using Ostrel.Engine.Core.GameElementRelated;

namespace _Wagmoor._Scripts.Elements;

/// <summary>The photo button of a level (its behaviour comes with the home features).</summary>
public class SnapshotTaker : GameElement
{
}
