namespace Hauler.Engine.Input;

/// <summary>Held state and this frame's press and release edges of a fixed set of buttons.</summary>
internal sealed class EdgeSet
{
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;

    public EdgeSet(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
    }

    public bool Held(int index) => (uint)index < (uint)_held.Length && _held[index];

    public bool Down(int index) => (uint)index < (uint)_down.Length && _down[index];

    public bool Up(int index) => (uint)index < (uint)_up.Length && _up[index];

    /// <summary>Records the button's state; a change from the held state makes this frame's edge.</summary>
    public void Set(int index, bool held)
    {
        if ((uint)index >= (uint)_held.Length || _held[index] == held)
            return;
        _held[index] = held;
        if (held)
            _down[index] = true;
        else
            _up[index] = true;
    }

    /// <summary>Releases every held button, with release edges, as when a device goes away.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < _held.Length; i++)
            Set(i, false);
    }

    public void ClearEdges()
    {
        Array.Clear(_down);
        Array.Clear(_up);
    }
}
