using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Engine.Engine.Core.ApplicationRelated;

namespace Ostrel.IdleGameEngine.UpdateRelated;

/// <summary>A sample of registering on the updater; its action does nothing.</summary>
public class TestScript : GameElement
{
    internal const string ActionId = "TestScript.UpdateAction";

    public UpdateType updateType;

    public void AttachToUpdate(UpdateType type) => App.GetUpdater().AddAction(UpdateAction, ActionId, type);

    public void DetachFromUpdate() => App.GetUpdater().RemoveAction(ActionId);

    public void UpdateAction()
    {
    }
}
