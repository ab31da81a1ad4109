using System.Globalization;
using System.Reflection;
using Ostrel.Engine.Engine.Editable.DataRelated;

namespace Ostrel.Utilities.Scripts;

/// <summary>
/// The checks a loaded save passes before the game uses it: values the game keeps in a range are
/// clamped into it, and a number that is not finite (NaN, infinity) becomes 0, as for a member the
/// file lacks. Each change is noted as a problem of the save.
/// </summary>
internal static class SaveGameChecks
{
    private const int LastDogAgeStage = 2;
    private const int LastMonth = 11;

    private static readonly FieldInfo[] floatFields =
        typeof(SaveGame).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(float)).ToArray();

    public static void Apply(SaveGame game, ICollection<string> problems)
    {
        game.dogAgeStage = Clamp(nameof(SaveGame.dogAgeStage), game.dogAgeStage, 0, LastDogAgeStage, problems);
        game.month = Clamp(nameof(SaveGame.month), game.month, 0, LastMonth, problems);
        foreach (var field in floatFields)
        {
            float value = (float)field.GetValue(game)!;
            if (float.IsFinite(value)) continue;
            problems.Add(field.Name + ": " + value.ToString(CultureInfo.InvariantCulture) + " is not a finite number; 0 is used");
            field.SetValue(game, 0f);
        }
    }

    private static int Clamp(string name, int value, int min, int max, ICollection<string> problems)
    {
        if (value >= min && value <= max) return value;
        int clamped = Math.Clamp(value, min, max);
        problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name}: {value} is outside {min} to {max}; {clamped} is used"));
        return clamped;
    }
}
