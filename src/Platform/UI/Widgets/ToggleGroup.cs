namespace Wagmoor.Platform.UI;

/// <summary>
/// Makes its toggles exclusive: at most one is on, and, unless <see cref="allowSwitchOff"/> is
/// set, the one on cannot be turned off by clicking it. Toggles join by setting their group.
/// </summary>
[DisallowMultipleComponent]
public class ToggleGroup : UIBehaviour
{
    [SerializeField] private bool allowSwitchOffValue;

    [NonSerialized] private readonly List<Toggle> toggles = new();

    /// <summary>Whether every toggle may be off.</summary>
    public bool allowSwitchOff
    {
        get => allowSwitchOffValue;
        set => allowSwitchOffValue = value;
    }

    /// <summary>Turns every other toggle of the group off, calling their listeners.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (ReferenceEquals(t, toggle) || !t.isOn) continue;
            bool allow = allowSwitchOffValue;
            // The one being turned on is on already, so the others may always go off.
            allowSwitchOffValue = true;
            try
            {
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
            }
            finally
            {
                allowSwitchOffValue = allow;
            }
        }
    }

    public void RegisterToggle(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    public void UnregisterToggle(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>Turns the first toggle on when none is and the group needs one.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOffValue && !AnyTogglesOn() && toggles.Count > 0) toggles[0].isOn = true;
    }

    public bool AnyTogglesOn()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn) return true;
        }
        return false;
    }

    /// <summary>The toggles of the group that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn) yield return toggles[i];
        }
    }

    public Toggle? GetFirstActiveToggle()
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (toggles[i].isOn) return toggles[i];
        }
        return null;
    }

    /// <summary>Turns every toggle off, even when the group does not allow it.</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool allow = allowSwitchOffValue;
        allowSwitchOffValue = true;
        try
        {
            for (int i = 0; i < toggles.Count; i++)
            {
                if (sendCallback) toggles[i].isOn = false;
                else toggles[i].SetIsOnWithoutNotify(false);
            }
        }
        finally
        {
            allowSwitchOffValue = allow;
        }
    }

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        for (int i = 0; i < toggles.Count; i++)
        {
            if (!ReferenceEquals(toggles[i], toggle) && toggles[i].isOn) return false;
        }
        return toggle.isOn;
    }
}
