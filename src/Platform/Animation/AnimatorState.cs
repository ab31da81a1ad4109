namespace Wagmoor.Platform.Animation;

/// <summary>
/// A named state of a controller layer: the clip it plays, its speed and the transitions out of
/// it. Names may hold any characters ("Arm_Dog|Run_F", "Dog Sit") and are matched exactly.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitionList = new();
    private string stateName = string.Empty;

    public string name
    {
        get => stateName;
        set => stateName = value ?? string.Empty;
    }

    // PERF: hashes are read for every state snapshot (each clip event makes one); they are
    // worked out once per name instead of hashing, and joining the layer name, every time.
    private string? hashedName;
    private int shortHash;
    private string? hashedLayer;
    private string? hashedLayerFor;
    private int fullHash;
    private string? hashedTag;
    private int tagHash;

    /// <summary>The hash of the short name.</summary>
    public int nameHash
    {
        get
        {
            if (!ReferenceEquals(hashedName, stateName))
            {
                shortHash = Animator.StringToHash(stateName);
                hashedName = stateName;
            }
            return shortHash;
        }
    }

    /// <summary>The hash of "layer.state", the state's full path.</summary>
    internal int FullPathHash(string layerName)
    {
        if (!ReferenceEquals(hashedLayer, layerName) || !ReferenceEquals(hashedLayerFor, stateName))
        {
            fullHash = Animator.StringToHash(layerName + "." + stateName);
            hashedLayer = layerName;
            hashedLayerFor = stateName;
        }
        return fullHash;
    }

    internal int TagHash
    {
        get
        {
            if (!ReferenceEquals(hashedTag, tag))
            {
                tagHash = Animator.StringToHash(tag);
                hashedTag = tag;
            }
            return tagHash;
        }
    }

    /// <summary>The clip the state plays; a state without one lasts one second and does nothing.</summary>
    public AnimationClip? motion { get; set; }

    public float speed { get; set; } = 1f;

    /// <summary>When <see cref="speedParameterActive"/>, the float parameter that multiplies the speed.</summary>
    public string speedParameter { get; set; } = string.Empty;

    public bool speedParameterActive { get; set; }

    /// <summary>Normalized time at which the state starts when entered by a transition or a plain Play.</summary>
    public float cycleOffset { get; set; }

    public string tag { get; set; } = string.Empty;

    /// <summary>Kept for content; this engine never writes default values back.</summary>
    public bool writeDefaultValues { get; set; } = true;

    public AnimatorStateTransition[] transitions
    {
        get => transitionList.ToArray();
        set
        {
            transitionList.Clear();
            if (value is not null) transitionList.AddRange(value);
        }
    }

    /// <summary>Adds a transition to <paramref name="destinationState"/> without exit time.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destinationState) => AddTransition(destinationState, false);

    /// <summary>Adds a transition; with <paramref name="defaultExitTime"/> it waits for exit time 0.75.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destinationState, bool defaultExitTime)
    {
        var t = new AnimatorStateTransition { destinationState = destinationState, hasExitTime = defaultExitTime };
        transitionList.Add(t);
        return t;
    }

    public void RemoveTransition(AnimatorStateTransition transition) => transitionList.Remove(transition);

    internal List<AnimatorStateTransition> TransitionList => transitionList;

    /// <summary>The seconds one pass of the state takes at speed 1.</summary>
    internal float Length
    {
        get
        {
            var clip = motion;
            if (clip is null) return 1f;
            return clip.length;
        }
    }

    internal bool Loops => motion is { } clip && clip.isLooping;
}
