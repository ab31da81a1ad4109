namespace Helvane.UI.DefinedWindows;

/// <summary>The older name of <see cref="Helvane.UI.MessageDialogContent"/>; nothing of its own.</summary>
[Serializable]
public class MessageDialogContent : Helvane.UI.MessageDialogContent
{
}
