/*
 * Checks how ButtonController.LevelTemplatePath builds a template path from the prefab name in the
 * level order, and that an index without an entry gives null.
 */
using _Wagmoor._Scripts.Data_Related;
using _Wagmoor._Scripts.REMOTECONFIG;
using Ostrel.Engine.Engine.Editable.ControllerRelated;

namespace Wagmoor.Game.Tests.Levels;

public sealed class LaunchRoadTests : LevelFixture
{
    /// <summary>
    /// The flag only changes the family selection entry, which gains the "New_" prefix;
    /// Peeing_Scene keeps its path with either value.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Level_Specific/New_Family_Selection")]
    [InlineData(0, false, "Level_Specific/Family_Selection")]
    [InlineData(1, true, "Level_Specific/Peeing_Scene")]
    [InlineData(1, false, "Level_Specific/Peeing_Scene")]
    public void TheTemplatePathComesFromTheLevelOrderAndTheFamilySelectionFlag(int index, bool newFamilySelection, string expected)
    {
        Constant.IsNewFamilySelectionAvailableValue = newFamilySelection;
        Game.levelWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { prefabName = "Family_Selection" });
        Game.levelWrapper.levelOrders.Add(new LevelDataWrapper.LevelOrder { prefabName = "Peeing_Scene", buttonId = 1 });

        Assert.Equal(expected, ButtonController.LevelTemplatePath(Level, Game, index));
    }

    [Fact]
    public void AnIndexOutsideTheLevelOrderHasNoTemplate()
    {
        // The lookup also logs an error for the missing index, so the message is declared before
        // the call.
        Logs.Expect(LogType.Error, "the level order has no entry 3");
        Assert.Null(ButtonController.LevelTemplatePath(Level, Game, 3));
    }
}
