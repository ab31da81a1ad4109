namespace Wagmoor.Platform.Animation;

/// <summary>
/// A controller built by content code: layers of named states with clips, transitions and
/// parameters. Shared by every animator that uses it; each animator keeps its own playback
/// state and parameter values. Change it before animators start using it: an animator reads
/// the layout when the controller is assigned (or on <see cref="Animator.Rebind"/>).
/// </summary>
public sealed class AnimatorController : RuntimeAnimatorController
{
    private readonly List<AnimatorControllerParameter> parameterList = new();
    private readonly List<AnimatorControllerLayer> layerList = new();

    public AnimatorController() { }

    public AnimatorController(string name) => this.name = name;

    public AnimatorControllerParameter[] parameters
    {
        get => parameterList.ToArray();
        set
        {
            parameterList.Clear();
            if (value is not null) parameterList.AddRange(value);
            Version++;
        }
    }

    public AnimatorControllerLayer[] layers
    {
        get => layerList.ToArray();
        set
        {
            layerList.Clear();
            if (value is not null) layerList.AddRange(value);
            Version++;
        }
    }

    public override AnimationClip[] animationClips =>
        layerList.SelectMany(l => l.stateMachine.StateList).Select(s => s.motion).OfType<AnimationClip>().Distinct().ToArray();

    public void AddParameter(string name, AnimatorControllerParameterType type)
        => AddParameter(new AnimatorControllerParameter { name = name, type = type });

    public void AddParameter(AnimatorControllerParameter parameter)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        parameterList.Add(parameter);
        Version++;
    }

    public void RemoveParameter(int index)
    {
        parameterList.RemoveAt(index);
        Version++;
    }

    public AnimatorControllerLayer AddLayer(string name)
    {
        var layer = new AnimatorControllerLayer { name = name };
        layer.stateMachine.name = name;
        AddLayer(layer);
        return layer;
    }

    public void AddLayer(AnimatorControllerLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        layerList.Add(layer);
        Version++;
    }

    /// <summary>Adds a state named after the clip to a layer (the base layer is made when missing).</summary>
    public AnimatorState AddMotion(AnimationClip motion, int layerIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(motion);
        return AddState(motion.name, motion, layerIndex);
    }

    /// <summary>Adds a state to a layer (the base layer is made when missing).</summary>
    public AnimatorState AddState(string stateName, AnimationClip? motion, int layerIndex = 0, float speed = 1f)
    {
        while (layerList.Count <= layerIndex) AddLayer(layerList.Count == 0 ? "Base Layer" : "Layer " + layerList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var state = layerList[layerIndex].stateMachine.AddState(stateName, motion, speed);
        Version++;
        return state;
    }

    internal List<AnimatorControllerParameter> ParameterList => parameterList;

    internal List<AnimatorControllerLayer> LayerList => layerList;

    /// <summary>Changes with the parameter and layer lists, so animators know to rebuild.</summary>
    internal int Version { get; private set; }
}
