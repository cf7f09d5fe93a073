using Hauler.Engine;
using Hauler.Engine.UI;

namespace Hauler.Options;

/// <summary>The second settings page's tab row: one tab's rows show at a time, the first whenever the page opens.</summary>
public sealed class OptionsTabs : Behaviour
{
    public Button[] tabs = [];
    public SceneObject[] pages = [];
    public Color selectedColor = Color.White;
    public Color idleColor = Color.White;

    protected override void OnCreate()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            tabs[i].OnClick.AddListener(() => Show(index));
        }
    }

    protected override void OnEnable() => Show(0);

    public void Show(int index)
    {
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == index);
            if (i < tabs.Length && tabs[i].TargetGraphic is { } graphic)
                graphic.Color = i == index ? selectedColor : idleColor;
        }
    }
}
