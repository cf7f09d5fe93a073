using System.Numerics;

namespace Hauler.Engine.Input;

public sealed partial class InputState
{
    /// <summary>Fingers tracked at once; more are ignored until one lifts.</summary>
    public const int MaxTouches = 10;

    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;

    /// <summary>Fingers this frame, including those that lifted this frame (phase Ended or Canceled).</summary>
    public int TouchCount => _touchCount;

    /// <summary>The finger at <paramref name="index"/>, in the order the fingers went down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_touchCount} touches this frame.");
        return _touches[index];
    }

    /// <summary>Host: every finger that is down this frame. Fingers missing from the list lift (phase Ended).</summary>
    public void SetTouches(ReadOnlySpan<TouchPoint> fingersDown)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            var touch = _touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || Contains(fingersDown, touch.FingerId))
                continue;
            _touches[i] = touch with { Phase = TouchPhase.Ended };
        }
        foreach (var finger in fingersDown)
            SetTouch(finger.FingerId, finger.Position);
    }

    /// <summary>Host: one finger is down at <paramref name="position"/>; a new id begins a touch.</summary>
    public void SetTouch(int fingerId, Vector2 position)
    {
        var index = IndexOfTouch(fingerId);
        if (index < 0)
        {
            if (_touchCount == MaxTouches)
                return;
            _touches[_touchCount++] = new Touch(fingerId, position, Vector2.Zero, TouchPhase.Began);
            return;
        }
        var touch = _touches[index];
        var delta = touch.Delta + position - touch.Position;
        var phase = touch.Phase == TouchPhase.Began ? TouchPhase.Began
            : delta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        _touches[index] = new Touch(fingerId, position, delta, phase);
    }

    /// <summary>Host: a finger lifted (or the system cancelled it). It shows this frame as Ended or Canceled, then goes.</summary>
    public void EndTouch(int fingerId, bool canceled = false)
    {
        var index = IndexOfTouch(fingerId);
        if (index >= 0)
            _touches[index] = _touches[index] with { Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended };
    }

    private int IndexOfTouch(int fingerId)
    {
        for (var i = 0; i < _touchCount; i++)
        {
            if (_touches[i].FingerId == fingerId)
                return i;
        }
        return -1;
    }

    private static bool Contains(ReadOnlySpan<TouchPoint> fingers, int fingerId)
    {
        foreach (var finger in fingers)
        {
            if (finger.FingerId == fingerId)
                return true;
        }
        return false;
    }

    private void EndTouchFrame()
    {
        var write = 0;
        for (var read = 0; read < _touchCount; read++)
        {
            var touch = _touches[read];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            _touches[write++] = touch with { Delta = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
        _touchCount = write;
    }
}
