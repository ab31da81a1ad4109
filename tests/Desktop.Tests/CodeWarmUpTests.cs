namespace Wagmoor.Desktop.Tests;

/// <summary>The start-up's compiling on spare cores compiles only: it runs no class's initialisers.</summary>
public sealed class CodeWarmUpTests
{
    [Fact]
    public async Task Compiling_an_assembly_runs_no_static_initialiser_and_skips_a_missing_assembly()
    {
        await CodeWarmUp.Start(2, "No.Such.Assembly", typeof(CodeWarmUpTests).Assembly.GetName().Name!)
            .WaitAsync(TimeSpan.FromMinutes(2));

        Assert.False(WarmUpProbes.ConstructorRan, "a static constructor ran");
        Assert.False(WarmUpProbes.FieldInitialiserRan, "a static field initialiser ran");
    }
}

internal static class WarmUpProbes
{
    public static bool ConstructorRan;
    public static bool FieldInitialiserRan;
}

// Would show it if compiling the methods that use their fields had run their initialisers.
// The readers are compiled with the rest of the assembly.
internal sealed class WarmUpConstructedProbe
{
    public static readonly int Value;

    static WarmUpConstructedProbe()
    {
        WarmUpProbes.ConstructorRan = true;
        Value = 1;
    }
}

internal static class WarmUpLazyProbe
{
    // Read-only: the compiler folds such a field into the code it makes, once its class is initialised.
    public static readonly int Value = Mark();

    public static int Other;

    private static int Mark()
    {
        WarmUpProbes.FieldInitialiserRan = true;
        return 2;
    }
}

internal static class WarmUpReaders
{
    public static int ReadsLazyField() => WarmUpLazyProbe.Value + 1;

    public static void WritesLazyField(int value) => WarmUpLazyProbe.Other = value;

    public static int ReadsConstructedField() => WarmUpConstructedProbe.Value + 1;
}
