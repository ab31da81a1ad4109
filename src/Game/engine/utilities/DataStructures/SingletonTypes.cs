/*
 * Supplies the tag values SingletonObject stores; an unset tag is None.
 */
namespace Ostrel.Utilities.Scripts;

public enum SingletonTypes
{
    None = 0,
    ExportHelper = 1,
    CoreEngine = 2,
    OrientationManager = 3,
}
