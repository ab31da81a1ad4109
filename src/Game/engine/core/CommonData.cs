using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Engine.Editable.DataRelated;

/// <summary>Marks a component that holds data and scene references; found through <c>App.GetData</c>.</summary>
public class CommonData : GameElement
{
}
