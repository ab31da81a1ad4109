/// <summary>
/// JSON for bare arrays and lists: the engine's JSON utility writes only objects, so the array or
/// list travels as the single member "Items" of one object.
/// </summary>
public static class JSONHelper
{
    public static T[] FromJson<T>(string json)
    {
        var wrapper = JsonUtility.FromJson<Wrapper<T>>(json);
        return wrapper == null ? Array.Empty<T>() : wrapper.Items;
    }

    public static List<T> FromJsonList<T>(string json)
    {
        var wrapper = JsonUtility.FromJson<WrapperList<T>>(json);
        return wrapper == null ? new List<T>() : wrapper.Items;
    }

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) =>
        JsonUtility.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    public static string ToJsonList<T>(List<T> array) => ToJsonList(array, false);

    public static string ToJsonList<T>(List<T> array, bool prettyPrint) =>
        JsonUtility.ToJson(new WrapperList<T> { Items = array }, prettyPrint);

    [Serializable]
    public class Wrapper<T>
    {
        public T[] Items = Array.Empty<T>();
    }

    [Serializable]
    public class WrapperList<T>
    {
        public List<T> Items = new();
    }
}
