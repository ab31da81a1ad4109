namespace Ostrel.Engine.Core.NotificationRelated;

/// <summary>
/// Which dictionaries a <see cref="NotificationParam"/> creates. <see cref="intData"/> is 0, so
/// the integer dictionary always exists; <see cref="idleCurrencyData"/> creates nothing.
/// </summary>
[Flags]
public enum Mode
{
    intData = 0,
    floatData = 1,
    doubleData = 2,
    stringData = 4,
    gameObjectData = 8,
    boolData = 16,
    engineObjectData = 32,
    objectData = 64,
    vector2IntData = 128,
    vector2Data = 256,
    vector3Data = 512,
    vector3IntData = 1024,
    idleCurrencyData = 2048,
}
