using Ostrel.Engine.Engine.Core.ApplicationRelated;

namespace Ostrel.Engine.Core.GameElementRelated;

/// <summary>
/// Base of most game components. Before its first frame it runs <see cref="Init"/>, unless a
/// subclass overrides <c>Start</c> itself (then it calls <see cref="Init"/> when it wants it).
/// </summary>
public class GameElement : MonoBehaviour
{
    private static App? _app;

    private bool isInactive;

    static GameElement() => PlatformState.RegisterReset(static () => _app = null);

    /// <summary>
    /// The application object, found once among all loaded objects (inactive ones included) and
    /// cached; null while there is none.
    /// </summary>
    public App App
    {
        get
        {
            if (_app == null)
            {
                var apps = FindObjectsOfType<App>(true);
                if (apps.Length > 0) _app = apps[0];
            }
            return _app!;
        }
    }

    protected override void Start() => Init();

    /// <summary>Set-up that runs once before the first frame; empty here.</summary>
    public virtual void Init()
    {
    }

    public void SetActivity(bool value) => isInactive = value;

    public bool GetIsInactive() => isInactive;
}
