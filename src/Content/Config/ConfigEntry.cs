namespace Wagmoor.Content.Configuration;

/// <summary>One node of the built-in framework configuration and the key it is stored under.</summary>
internal sealed record ConfigEntry(string Key, object Node);
