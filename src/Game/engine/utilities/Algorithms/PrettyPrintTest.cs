using Ostrel.Engine.Core.GameElementRelated;

namespace Ostrel.Utilities.Scripts;

/// <summary>A scene hook for trying the duration formatter; the text is computed and dropped.</summary>
public class PrettyPrintTest : GameElement
{
    public void PrettyPrint(int seconds, TypeOfPrint type)
    {
        _ = PrettyPrintFromSeconds.GetPrettyString(seconds, type);
    }
}
