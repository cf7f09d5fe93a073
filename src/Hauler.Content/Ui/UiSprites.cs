using Hauler.Engine.UI;

namespace Hauler.Content.Ui;

/// <summary>Paints a sprite once per process, on first use, and hands the same one to every scene after that.</summary>
internal sealed class UiSprites(string name, int width, int height, Action<SpritePainter, float, float> paint)
{
    private readonly Lazy<Sprite> _sprite = new(() =>
    {
        var sprite = new Sprite(name, width, height);
        paint(new SpritePainter(sprite), width, height);
        return sprite;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    public Sprite Sprite => _sprite.Value;
}
