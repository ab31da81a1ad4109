/*
 * Passes control from the intro clip to the player: the animator stops, the drag input starts, the
 * dog moves to its starting marker and the intro camera goes off.
 */
using _Wagmoor._Scripts.Elements;
using Ostrel.Engine.Core.GameElementRelated;
using Ostrel.Extensions;

namespace _Wagmoor._Scripts.AnimationEvents;

/// <summary>The hide-and-seek level's clip event: once mum has hidden, the dog is handed to the player's drag.</summary>
public class HideAndSeekEvent : GameElement
{
    public void OnCharacterHidden()
    {
        var level = App.GetLevelData();
        var own = GetComponent<Animator>();
        // Stopped first, so the clip cannot keep animating what the player is about to drag.
        if (own != null) own.enabled = false;
        var input = level.findMotherInput;
        if (input == null)
        {
            MyDebug.LogError("HideAndSeekEvent :: the hide-and-seek input is not set");
            return;
        }

        input.gameObject.Show();
        input.SetData();
        var scene = level.currentScene;
        if (scene == null) return;
        var start = LevelContent.At(scene.miscellaneousObjects, 0, "LevelScenes.miscellaneousObjects");
        // The animator's parent is moved, not the animated object itself. Position is copied in
        // world space but rotation in local space, so the angles apply relative to the dog root's
        // own parent.
        var dog = scene.dogAnim != null ? scene.dogAnim.transform.parent : null;
        if (start != null && dog != null)
        {
            dog.position = start.transform.position;
            dog.localEulerAngles = start.transform.localEulerAngles;
        }

        // Extra 0 is the start marker and extra 4 holds the camera, so reordering that list breaks
        // both lookups.
        var intro = LevelContent.At(scene.miscellaneousObjects, 4, "LevelScenes.miscellaneousObjects");
        var camera = intro != null ? intro.GetComponent<VirtualCamera>() : null;
        if (camera != null) camera.enabled = false;
    }
}
