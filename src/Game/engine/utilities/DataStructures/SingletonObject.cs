namespace Ostrel.Utilities.Scripts;

/// <summary>Tags a scene object with the kind of single instance it carries; nothing reads it.</summary>
public class SingletonObject : MonoBehaviour
{
    public SingletonTypes type;
}
