/*
 * Holds a set of the 32 layers in one int, bit n standing for layer n, and converts implicitly to
 * and from int. The name table is static, so a name set once serves all masks; NameToLayer
 * searches it and GetMask builds bits from the result.
 */
namespace Wagmoor.Platform.Objects;

/// <summary>A set of layers as bits. Layer names are the engine's built-ins plus those content sets.</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask()
    {
        ResetNames();
        // A platform reset thus drops the names content has set and restores the built-ins.
        PlatformState.RegisterReset(ResetNames);
    }

    private static void ResetNames()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    private int mask;

    public int value
    {
        get => mask;
        set => mask = value;
    }

    public static implicit operator int(LayerMask m) => m.mask;

    public static implicit operator LayerMask(int bits) => new() { mask = bits };

    /// <summary>Names a user layer (8..31), as the project's layer settings do.</summary>
    public static void SetLayerName(int layer, string name)
    {
        // The cast turns a negative layer into a huge number, so one comparison rejects both ends.
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < 32; i++)
        {
            if (names[i] == layerName) return i;
        }
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? names[layer] ?? string.Empty : string.Empty;

    /// <summary>
    /// Unknown names add no bit; "Default" and "UI" give 1 | 32 = 33.
    /// </summary>
    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) m |= 1 << l;
        }
        return m;
    }
}
