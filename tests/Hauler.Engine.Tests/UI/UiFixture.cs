using System.Numerics;
using Hauler.Engine.Headless;
using Hauler.Engine.Input;
using Hauler.Engine.UI;
using Hauler.TestSupport;

namespace Hauler.Engine.Tests.UI;

/// <summary>A headless game for UI tests, with builders for canvases and widgets placed by their top-left corner in canvas units.</summary>
public sealed class UiFixture : IDisposable
{
    public TestGame Game { get; } = new();
    public HeadlessRunner Runner => Game.Runner;
    public Runtime Runtime => Game.Runtime;
    public InputState Input => Runtime.Input;
    public UiSystem Ui => Runtime.Ui;

    /// <summary>What the widgets built with a journal heard, such as "A click" or "pad down 4".</summary>
    public List<string> Journal { get; } = new();

    public Scene Load(SceneBuilder build) => Game.Load(build);

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    public static SceneObject Panel(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        obj.AddComponent<Image>();
        return obj;
    }

    public Button Button(SceneObject parent, string name, float x, float y, float width = 100f, float height = 100f)
    {
        var button = Panel(parent, name, x, y, width, height).AddComponent<Button>();
        button.OnClick.AddListener(() => Journal.Add($"{name} click"));
        return button;
    }

    /// <summary>Mouse down at a point for one frame, then up at another point the next frame.</summary>
    public void MouseDrag(Vector2 down, Vector2 up)
    {
        Input.SetMousePosition(down);
        Input.SetMouseButton(MouseButton.Left, true);
        Runner.Step();
        Input.SetMousePosition(up);
        Input.SetMouseButton(MouseButton.Left, false);
        Runner.Step();
    }

    public void MouseClick(float x, float y) => MouseDrag(new Vector2(x, y), new Vector2(x, y));

    public void Dispose() => Game.Dispose();
}
