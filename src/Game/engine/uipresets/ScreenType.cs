namespace Ostrel.Engine.Editable.ControllerRelated;

/// <summary>The screens that <see cref="UiScreenHandler"/> switches between.</summary>
public enum ScreenType
{
    None = 0,
    MainMenu = 1,
    GamePlay = 2,
    LevelFail = 3,
    LevelComplete = 4,
    Shop = 5,
    Settings = 6,
}
