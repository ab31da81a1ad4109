using _Wagmoor._Scripts.Elements;

/// <summary>The outcome steps that several choice components share: the dog and a run of extras in one state.</summary>
internal static class LevelOutcomes
{
    /// <summary>The dog in <paramref name="state"/>, then every extra animator listed, in order, in the same state.</summary>
    public static void DogAndExtras(LevelScenes? scene, int state, params int[] extras)
    {
        if (scene == null) return;
        scene.PlayDogAnim(state);
        Extras(scene, state, extras);
    }

    /// <summary>Every extra animator listed, in order, in <paramref name="state"/>.</summary>
    public static void Extras(LevelScenes? scene, int state, params int[] extras)
    {
        if (scene == null) return;
        foreach (int i in extras) scene.PlayMiscellaneousAnim(i, state);
    }

    /// <summary>Every extra animator of the template, first to last, in <paramref name="state"/>.</summary>
    public static void EveryExtra(LevelScenes? scene, int state)
    {
        if (scene == null) return;
        for (int i = 0; i < scene.miscellaneousAnimData.Count; i++) scene.PlayMiscellaneousAnim(i, state);
    }
}
