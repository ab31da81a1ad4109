namespace Helvane.Advertisements.LevelPlay;

/// <summary>Whether the build includes one of the mediation network's adapters.</summary>
[Serializable]
public class AdapterUseChoice
{
    public string adapterName = string.Empty;

    public bool use = true;

    public bool isRequired;

    public bool isDefault;
}
