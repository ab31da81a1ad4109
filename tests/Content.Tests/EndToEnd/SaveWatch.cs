using Ostrel.Engine.Engine.Editable.DataRelated;
using Ostrel.Utilities.Scripts;

namespace Wagmoor.Content.Tests.EndToEnd;

/// <summary>
/// Reads the save after every frame in which the game wrote it and passes it through the load's
/// own checks: every save the game writes must load with no field refused, or a player whose game
/// stops right then starts next time with a "damaged" save.
/// </summary>
internal sealed class SaveWatch : MonoBehaviour
{
    private string last = string.Empty;

    public List<string> Problems { get; } = new();

    public int Writes { get; private set; }

    protected override void LateUpdate()
    {
        if (!FileIO.FileExists()) return;
        string text = File.ReadAllText(FileIO.STRINGPATH);
        if (text == last) return;
        last = text;
        Writes++;
        var problems = new List<string>();
        var save = JsonUtility.FromJson<SaveGame>(text, problems);
        if (save != null) SaveGameChecks.Apply(save, problems);
        else problems.Add("the save does not parse");
        foreach (string problem in problems) Problems.Add("frame " + Time.frameCount + ": " + problem);
    }
}
