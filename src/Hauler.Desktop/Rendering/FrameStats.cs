namespace Hauler.Desktop.Rendering;

/// <summary>Figures of recent frames for the F3 overlay, smoothed so they can be read.</summary>
public sealed class FrameStats
{
    private const float Smoothing = 0.1f;

    public float FrameMilliseconds { get; private set; } = 16.7f;

    /// <summary>Time spent on input, the engine and drawing, without waiting for vsync.</summary>
    public float WorkMilliseconds { get; private set; }

    public float FramesPerSecond => FrameMilliseconds > 0f ? 1000f / FrameMilliseconds : 0f;

    public int DrawCalls { get; private set; }

    /// <summary>Managed bytes allocated on the main thread during the last frame.</summary>
    public long AllocatedBytes { get; private set; }

    public void Record(float frameSeconds, float workSeconds, int drawCalls, long allocatedBytes)
    {
        FrameMilliseconds += (frameSeconds * 1000f - FrameMilliseconds) * Smoothing;
        WorkMilliseconds += (workSeconds * 1000f - WorkMilliseconds) * Smoothing;
        DrawCalls = drawCalls;
        AllocatedBytes = allocatedBytes;
    }
}
