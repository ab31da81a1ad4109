namespace Wagmoor.Content.Tests.Ui;

/// <summary>Presses screen-space widgets where a player would: at the centre of their rectangle.</summary>
internal static class UiPointer
{
    public static Vector2 CentreOf(Transform t)
    {
        var corners = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        return new Vector2((corners[0].x + corners[2].x) * 0.5f, (corners[0].y + corners[2].y) * 0.5f);
    }

    public static void Press(this HeadlessHost host, Transform t, int settleFrames = 2)
    {
        host.Click(CentreOf(t));
        host.Step(settleFrames);
    }
}
