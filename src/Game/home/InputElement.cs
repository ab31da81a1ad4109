using Ostrel.Engine.Core.GameElementRelated;
using Wagmoor.Platform.Animation;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// The walker of the home path. Its operations are declared for the game flow that calls them;
/// the walk itself, and the spline follower that moves the group, come with the home path.
/// </summary>
public class InputElement : GameElement
{
    /// <summary>The object of the park's back camera.</summary>
    public GameObject followCamera = null!;

    /// <summary>Animators of the puppies that walk along.</summary>
    public Animator[] puppiesAnim = Array.Empty<Animator>();

    /// <summary>The home paths; <c>LevelCommonData.PathManagerIndex</c> selects one (waypoint 4 ends at the level platform).</summary>
    public PathManager[] managers = Array.Empty<PathManager>();

    /// <summary>Binds the walker to the current park's characters, back camera and puppies.</summary>
    public void SetPlayerData()
    {
    }

    /// <summary>Places the group of age stage <paramref name="index"/> at the saved waypoint and starts or parks the walk.</summary>
    public void SetData(int index)
    {
    }

    /// <summary>Binds the dog, dress, owner and vehicle animators of owner-and-dog group <paramref name="index"/>.</summary>
    public void SetCharacter(int index)
    {
    }

    public void OnPauseGame()
    {
    }

    public void PauseMovement(bool hasAgeIncreased)
    {
    }

    public void ReRun()
    {
    }

    public void OnAutoSpeedRunStarted()
    {
    }

    public void OnPlayerIdleAnimationStarted()
    {
    }

    public void StopWalkingAnimations()
    {
    }

    public void AssignVehicleAnimation(bool canMusicPlay)
    {
    }

    public void AssignWithoutVehicleAnimation()
    {
    }
}
