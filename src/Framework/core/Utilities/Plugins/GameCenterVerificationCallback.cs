namespace Helvane.Plugins;

/// <summary>The answer of a game-centre identity check through the plug-in service; <paramref name="errorDescription"/> is empty on success.</summary>
public delegate void GameCenterVerificationCallback(string publicKeyUrl, string signature, string salt, string timestamp, string errorDescription);
