namespace Helvane.CrossPromo;

/// <summary>A source that also fetches the More Games page.</summary>
public interface IMoreGamesWaterfallSource
{
    void AttachMoreGamesController(IMoreGamesController? controller);
}
