namespace Helvane.CrossPromo;

/// <summary>Receives the More Games page address and the promoted games on it.</summary>
public interface IMoreGamesController
{
    void SetMoreGamesData(string? contentUrl, Dictionary<string, IAdInfo> adInfos);
    void SetClickTarget(IClickTarget? clickTarget);
}
