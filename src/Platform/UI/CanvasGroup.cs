namespace Wagmoor.Platform.UI;

/// <summary>
/// Fades, locks and hides from the pointer a whole branch of UI. The alpha multiplies the colours
/// of every element below (groups inside groups multiply); with <see cref="interactable"/> off
/// the elements below take no pointer events and their selectables show as disabled; with
/// <see cref="blocksRaycasts"/> off the pointer passes through them to what lies behind.
/// <see cref="ignoreParentGroups"/> starts the branch afresh. A disabled group has no effect.
/// </summary>
[DisallowMultipleComponent]
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] private float alphaValue = 1f;
    [SerializeField] private bool interactableValue = true;
    [SerializeField] private bool blocksRaycastsValue = true;
    [SerializeField] private bool ignoreParentGroupsValue;

    /// <summary>Opacity of the branch, 0 to 1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value) return;
            interactableValue = value;
            RaiseChanged();
        }
    }

    public bool blocksRaycasts
    {
        get => blocksRaycastsValue;
        set
        {
            if (blocksRaycastsValue == value) return;
            blocksRaycastsValue = value;
            RaiseChanged();
        }
    }

    public bool ignoreParentGroups
    {
        get => ignoreParentGroupsValue;
        set
        {
            if (ignoreParentGroupsValue == value) return;
            ignoreParentGroupsValue = value;
            RaiseChanged();
        }
    }

    internal override void OnBehaviourEnabled() => RaiseChanged();

    internal override void OnBehaviourDisabled() => RaiseChanged();

    private void RaiseChanged()
    {
        if (Owner is null || !gameObject.activeInHierarchy) return;
        UiSystem.NotifyCanvasGroupChanged(gameObject);
    }
}
