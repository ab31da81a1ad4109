namespace Helvane.Utility;

/// <summary>Modules whose types the type registry never lists: the runtime, the engine layer, tooling and test frameworks.</summary>
public static class ReflectionUtilityIgnoredAssemblies
{
    public static readonly IReadOnlySet<string> IgnoredAssemblies = new HashSet<string>(StringComparer.Ordinal)
    {
        "mscorlib", "netstandard", "System", "System.Private.CoreLib", "System.Runtime", "System.Core",
        "System.Collections", "System.Linq", "System.Text.Json", "System.Text.RegularExpressions",
        "System.Private.Uri", "System.Console", "System.Threading", "System.Net.Http", "System.Memory",
        "Microsoft.CSharp", "Microsoft.Win32.Primitives", "Newtonsoft.Json",
        "Wagmoor.Platform", "Wagmoor.Platform.Raylib", "Raylib-cs", "StbImageSharp", "StbImageWriteSharp",
        "xunit.core", "xunit.assert", "xunit.abstractions", "xunit.execution.dotnet", "xunit.runner.visualstudio.testadapter",
        "testhost", "Microsoft.TestPlatform.CoreUtilities", "Microsoft.TestPlatform.CommunicationUtilities",
        "Microsoft.TestPlatform.CrossPlatEngine", "Microsoft.VisualStudio.TestPlatform.ObjectModel",
        "Microsoft.VisualStudio.TestPlatform.Common", "BenchmarkDotNet", "BenchmarkDotNet.Annotations",
    };
}
