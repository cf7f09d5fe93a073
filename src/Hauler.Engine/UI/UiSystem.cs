using System.Numerics;
using Hauler.Engine.Input;

namespace Hauler.Engine.UI;

/// <summary>
/// The live canvases of a runtime, the screen they are scaled to, pointer and touch dispatch, and keyboard/gamepad
/// navigation. Canvases are laid out on a 1920x1080 reference scaled uniformly to fit the window, with the canvas
/// grown along the longer side so it fills the window: anchors at the corners stay in the corners, nothing stretches.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>The canvas size the layout is designed for, in canvas units.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private Vector2 _screenSize = ReferenceResolution;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        for (var i = 0; i < _pointers.Length; i++)
            _pointers[i] = new PointerSlot();
    }

    /// <summary>The live canvases, in draw order (the last one is on top).</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Counts the canvases coming and going, so the host can tell when the screens it draws were replaced.</summary>
    public int CanvasChanges { get; private set; }

    /// <summary>The window's size in pixels; set by the host whenever it changes. Headless runs use 1920x1080.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Window pixels per canvas unit: the reference resolution fitted inside the window.</summary>
    public float Scale => MathF.Min(_screenSize.X / ReferenceResolution.X, _screenSize.Y / ReferenceResolution.Y);

    /// <summary>The canvas size in canvas units: the reference grown along one side to the window's shape.</summary>
    public Vector2 CanvasSize => _screenSize / Scale;

    /// <summary>The widget that Enter and gamepad A press; the host draws a focus ring around it. Null when none.</summary>
    public Selectable? SelectedWidget { get; private set; }

    private InputState Input => _runtime.Input;

    /// <summary>Gives the keyboard and gamepad selection to <paramref name="widget"/> (null clears it).</summary>
    public void Select(Selectable? widget) => SelectedWidget = widget;

    /// <summary>Frame step: delivers this frame's pointer and touch input to the topmost widget that accepts it.</summary>
    internal void ProcessPointer()
    {
        ProcessMouse();
        ProcessTouches();
        Navigate();
        RefreshWidgets();
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        _canvases.Add(canvas);
        CanvasChanges++;
        SortCanvases();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas))
            CanvasChanges++;
    }

    /// <summary>Stable insertion sort by sort order, so canvases of equal order keep the order they were enabled in.</summary>
    internal void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    internal void AddSelectable(Selectable selectable) => _selectables.Add(selectable);

    internal void RemoveSelectable(Selectable selectable)
    {
        _selectables.Remove(selectable);
        if (SelectedWidget == selectable)
            SelectedWidget = null;
    }

    private void RefreshWidgets()
    {
        for (var i = 0; i < _selectables.Count; i++)
            _selectables[i].Refresh();
    }
}
