/*
 * Holds plain values that the layout code reads through ILayoutElement and ILayoutIgnorer; it
 * measures nothing, and its setters only store, so a change shows when layout next reads it.
 * LayoutGroup checks ignoreLayout while collecting its children.
 */
namespace Wagmoor.Platform.UI;

/// <summary>Overrides the layout sizes of its object (a value below 0 leaves that size to the others), or takes it out of its parent's layout group.</summary>
public class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    [SerializeField] private bool ignoreLayoutValue;
    /// <summary>
    /// All six sizes start negative, so a newly added element overrides nothing until one is set.
    /// </summary>
    [SerializeField] private float minWidthValue = -1f;
    [SerializeField] private float minHeightValue = -1f;
    [SerializeField] private float preferredWidthValue = -1f;
    [SerializeField] private float preferredHeightValue = -1f;
    [SerializeField] private float flexibleWidthValue = -1f;
    [SerializeField] private float flexibleHeightValue = -1f;
    /// <summary>
    /// Higher than the 0 a LayoutGroup reports, so on a shared object the sizes set here win over
    /// the group's.
    /// </summary>
    [SerializeField] private int layoutPriorityValue = 1;

    public virtual bool ignoreLayout { get => ignoreLayoutValue; set => ignoreLayoutValue = value; }

    public virtual float minWidth { get => minWidthValue; set => minWidthValue = value; }

    public virtual float minHeight { get => minHeightValue; set => minHeightValue = value; }

    public virtual float preferredWidth { get => preferredWidthValue; set => preferredWidthValue = value; }

    public virtual float preferredHeight { get => preferredHeightValue; set => preferredHeightValue = value; }

    public virtual float flexibleWidth { get => flexibleWidthValue; set => flexibleWidthValue = value; }

    public virtual float flexibleHeight { get => flexibleHeightValue; set => flexibleHeightValue = value; }

    public virtual int layoutPriority { get => layoutPriorityValue; set => layoutPriorityValue = value; }

    /// <summary>
    /// Nothing to calculate: the sizes are set from outside.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }
}
