namespace Wagmoor.Platform.Animation;

/// <summary>A named value of a controller that transitions test; each animator keeps its own values.</summary>
public sealed class AnimatorControllerParameter
{
    private string parameterName = string.Empty;

    public string name
    {
        get => parameterName;
        set => parameterName = value ?? string.Empty;
    }

    /// <summary>The parameter's hash, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int nameHash => Animator.StringToHash(parameterName);

    public AnimatorControllerParameterType type { get; set; } = AnimatorControllerParameterType.Float;

    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }

    internal float DefaultValue => type switch
    {
        AnimatorControllerParameterType.Float => defaultFloat,
        AnimatorControllerParameterType.Int => defaultInt,
        AnimatorControllerParameterType.Bool => defaultBool ? 1f : 0f,
        _ => 0f,
    };
}
