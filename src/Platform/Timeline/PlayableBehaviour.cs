namespace Wagmoor.Platform.Timeline;

/// <summary>
/// Script logic inside a playable graph, made with <see cref="ScriptPlayable{T}.Create(PlayableGraph, int)"/>.
/// Callbacks, all on the main thread: <see cref="OnPlayableCreate"/> inside Create;
/// <see cref="OnGraphStart"/> when the director starts playing the graph; <see cref="OnBehaviourPlay"/>
/// when the playable starts playing (a mixer with its graph, a clip's playable when the playhead
/// enters the clip); then each evaluated frame <see cref="PrepareFrame"/> and
/// <see cref="ProcessFrame"/> (a clip's playable only while the playhead is in the clip, a mixer
/// every frame, after its inputs); <see cref="OnBehaviourPause"/> when the playhead leaves the clip
/// or the director pauses or stops; <see cref="OnGraphStop"/> and <see cref="OnPlayableDestroy"/>
/// when the graph is released. An exception in one is logged and the frame goes on.
/// </summary>
public abstract class PlayableBehaviour
{
    public virtual void OnPlayableCreate(Playable playable) { }

    public virtual void OnPlayableDestroy(Playable playable) { }

    public virtual void OnGraphStart(Playable playable) { }

    public virtual void OnGraphStop(Playable playable) { }

    public virtual void OnBehaviourPlay(Playable playable, FrameData info) { }

    public virtual void OnBehaviourPause(Playable playable, FrameData info) { }

    public virtual void PrepareFrame(Playable playable, FrameData info) { }

    /// <summary><paramref name="playerData"/> is the object bound to the playable's track, or null.</summary>
    public virtual void ProcessFrame(Playable playable, FrameData info, object? playerData) { }

    internal PlayableBehaviour CloneTemplate() => (PlayableBehaviour)MemberwiseClone();
}
