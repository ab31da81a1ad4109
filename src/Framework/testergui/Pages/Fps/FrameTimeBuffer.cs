namespace Helvane.TesterGUI;

/// <summary>The FPS counter's frame times in seconds; -1 marks a marker, 0 an empty slot.</summary>
internal class FrameTimeBuffer : Buffer<float>
{
    public FrameTimeBuffer(int size) : base(size)
    {
    }

    /// <summary>The value most recently added.</summary>
    public float Last => lastAddedValue;

    /// <summary>(smallest, largest) of the positive samples; markers and empty slots are skipped.</summary>
    public (float Min, float Max) GetMinMaxFromRange()
    {
        float min = float.MaxValue, max = 0f;
        bool any = false;
        for (int i = 0; i < length; i++)
        {
            float v = this[i];
            if (v <= 0f) continue;
            any = true;
            if (v < min) min = v;
            if (v > max) max = v;
        }
        return any ? (min, max) : (0f, 0f);
    }
}
