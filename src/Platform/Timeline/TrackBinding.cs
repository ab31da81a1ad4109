namespace Wagmoor.Platform.Timeline;

/// <summary>Reads what a track is bound to as the object its built-in mixers work on.</summary>
internal static class TrackBinding
{
    /// <summary>The bound game object (a component's object), or null when unbound or destroyed.</summary>
    public static GameObject? ObjectOf(object? playerData) => playerData switch
    {
        GameObject go when go => go,
        Component c when c && c.Owner is { } owner => owner,
        _ => null,
    };
}
