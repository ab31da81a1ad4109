using System.Text.Json.Nodes;
using Ostrel.Engine.Core.NotificationRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;
using Ostrel.Engine.Engine.Editable.NotificationRelated;

namespace Wagmoor.Content.Tests.Scenes;

/// <summary>
/// The save of a player who has played before: a first start writes the game's own save, the
/// test changes what that player has reached (as playtest.md does by hand), and the returned
/// folder starts the game again from it.
/// </summary>
internal static class ReturningPlayer
{
    public static string Folder(Action<JsonObject> reached, params int[] photos) => Folder(reached, () => photos);

    /// <summary>Like <see cref="Folder(Action{JsonObject}, int[])"/>, with the photographed levels known only once the game runs (asked before <paramref name="reached"/>).</summary>
    public static string Folder(Action<JsonObject> reached, Func<int[]> photosOf)
    {
        string folder = Path.Combine(Path.GetTempPath(), "wagmoor-returning-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        using (var first = new GameBoot(folder))
        {
            first.Start();
            first.Host.Step(2);
            App.Instance!.Notify(Notification.SaveGame);
            int[] photos = photosOf();
            if (photos.Length > 0)
            {
                byte[] jpeg = Photo();
                foreach (int level in photos) File.WriteAllBytes(_Wagmoor._Scripts.Elements.LevelPhotos.PathOf(level), jpeg);
            }
        }

        // Changed once the game has shut down, so its last save does not write over it.
        var save = JsonNode.Parse(File.ReadAllText(SavePath(folder)))!.AsObject();
        reached(save);
        File.WriteAllText(SavePath(folder), save.ToJsonString());
        return folder;
    }

    private static string SavePath(string folder) => Path.Combine(folder, "gameData.qvx");

    /// <summary>Levels 0 to <paramref name="played"/> - 1 played, the dog standing at the platform of the next one.</summary>
    public static void Played(JsonObject save, int played)
    {
        save["lastPathPoint"] = 4;
        save["currentStage"] = played;
        save["currentStageActual"] = played;
        save["pathManagerIndex"] = Math.Min(played, 3);
        save["canMapAppear"] = played > 0;
        var progress = save["levelProgressStatus"]!.AsArray();
        for (int i = 0; i < played && i < progress.Count; i++) progress[i] = new JsonObject { ["x"] = 1, ["y"] = i % 2 };
    }

    // A level photo as the snapshot taker saves it: a JPEG of its size.
    private static byte[] Photo()
    {
        var picture = new Texture2D(396, 330);
        var pixels = new Color[396 * 330];
        Array.Fill(pixels, new Color(0.3f, 0.6f, 0.9f));
        picture.SetPixels(pixels);
        picture.Apply();
        return picture.EncodeToJPG(75);
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
