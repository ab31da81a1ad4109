namespace Wagmoor.Content.Levels;

/// <summary>Keeps this graphic at the opacity of another one, so a label shows and fades with the flash behind it.</summary>
public sealed class FollowAlpha : MonoBehaviour
{
    public Graphic source = null!;

    private Graphic? own;

    protected override void LateUpdate()
    {
        own ??= GetComponent<Graphic>();
        if (own == null || source == null) return;
        var colour = own.color;
        float alpha = source.color.a;
        if (colour.a == alpha) return;
        colour.a = alpha;
        own.color = colour;
    }
}
