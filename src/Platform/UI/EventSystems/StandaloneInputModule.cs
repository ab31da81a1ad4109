/*
 * Holds the input settings as serialized fields behind plain get and set properties, and does no
 * input processing itself. PointerRouter polls the literal names "Submit" and "Cancel", so
 * changing submitButton or cancelButton here does not change which buttons it reads.
 */
namespace Wagmoor.Platform.UI;

/// <summary>The usual input module: mouse, touch and keyboard. Its axis and button names are stored for content.</summary>
public class StandaloneInputModule : PointerInputModule
{
    [SerializeField] private string horizontalAxisValue = "Horizontal";
    [SerializeField] private string verticalAxisValue = "Vertical";
    [SerializeField] private string submitButtonValue = "Submit";
    [SerializeField] private string cancelButtonValue = "Cancel";
    /// <summary>
    /// The setters store whatever they are given, zero and negative numbers included, so code that
    /// divides by this rate has to check it first.
    /// </summary>
    [SerializeField] private float inputActionsPerSecondValue = 10f;
    [SerializeField] private float repeatDelayValue = 0.5f;
    [SerializeField] private bool forceModuleActiveValue;

    public string horizontalAxis { get => horizontalAxisValue; set => horizontalAxisValue = value; }

    public string verticalAxis { get => verticalAxisValue; set => verticalAxisValue = value; }

    public string submitButton { get => submitButtonValue; set => submitButtonValue = value; }

    public string cancelButton { get => cancelButtonValue; set => cancelButtonValue = value; }

    public float inputActionsPerSecond { get => inputActionsPerSecondValue; set => inputActionsPerSecondValue = value; }

    public float repeatDelay { get => repeatDelayValue; set => repeatDelayValue = value; }

    public bool forceModuleActive { get => forceModuleActiveValue; set => forceModuleActiveValue = value; }
}
