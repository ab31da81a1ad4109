/*
 * Lists three selection choices; None, being zero, is the default value.
 */
namespace Wagmoor.Platform.Toolkit;

public enum SelectionType
{
    None,
    Single,
    Multiple,
}
