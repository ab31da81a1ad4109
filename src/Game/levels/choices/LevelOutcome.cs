using _Wagmoor._Scripts.Elements;

/// <summary>The outcome steps that many choices share: the dog and a run of extras play one state.</summary>
internal static class LevelOutcome
{
    /// <summary>The dog plays <paramref name="state"/>, then extras 0 to <paramref name="lastExtra"/> in order.</summary>
    public static void DogAndExtras(LevelScenes? scene, int state, int lastExtra)
    {
        if (scene == null) return;
        scene.PlayDogAnim(state);
        Extras(scene, state, lastExtra);
    }

    /// <summary>Extras 0 to <paramref name="lastExtra"/> play <paramref name="state"/>, in increasing order.</summary>
    public static void Extras(LevelScenes? scene, int state, int lastExtra)
    {
        if (scene == null) return;
        for (int i = 0; i <= lastExtra; i++) scene.PlayMiscellaneousAnim(i, state);
    }
}
