using System.Runtime.InteropServices;
using System.Text;

namespace Hauler.Desktop.UI;

/// <summary>
/// A text kept as NUL-terminated UTF-8 lines in native memory, re-encoded only when the text changes,
/// so drawing it every frame hands Raylib a pointer instead of copying a string.
/// </summary>
public sealed unsafe class NativeText : IDisposable
{
    private byte* _buffer;
    private int _capacity;
    private int[] _lineStarts = new int[4];

    /// <summary>The text last encoded; compared by reference, since labels keep the same string until they change.</summary>
    public string? Source { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>The frame its owner last drew it in, so texts of gone widgets can be freed.</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>The start of line <paramref name="line"/>, NUL-terminated.</summary>
    public sbyte* Line(int line) => (sbyte*)(_buffer + _lineStarts[line]);

    /// <summary>Encodes <paramref name="text"/> unless it is the same string as last time; true when it changed.</summary>
    public bool Set(string text)
    {
        if (ReferenceEquals(text, Source))
            return false;
        Source = text;
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > _capacity)
        {
            NativeMemory.Free(_buffer);
            _capacity = Math.Max(needed, 64);
            _buffer = (byte*)NativeMemory.Alloc((nuint)_capacity);
        }
        var span = new Span<byte>(_buffer, _capacity);
        var length = Encoding.UTF8.GetBytes(text, span);
        span[length] = 0;
        LineCount = 0;
        AddLine(0);
        for (var i = 0; i < length; i++)
        {
            if (span[i] != (byte)'\n')
                continue;
            span[i] = 0;
            AddLine(i + 1);
        }
        return true;
    }

    public void Dispose()
    {
        NativeMemory.Free(_buffer);
        _buffer = null;
        _capacity = 0;
        Source = null;
    }

    private void AddLine(int start)
    {
        if (LineCount == _lineStarts.Length)
            Array.Resize(ref _lineStarts, LineCount * 2);
        _lineStarts[LineCount++] = start;
    }
}
