using System.Runtime.CompilerServices;
using Hauler.Desktop.Tests.Support;
using Hauler.Desktop.UI;
using Hauler.Engine.UI;
using Raylib_cs;

namespace Hauler.Desktop.Tests.UI;

/// <summary>The host's textures for sprites, in a hidden window.</summary>
[Collection(HiddenWindow.Collection)]
public sealed class SpriteTexturesTests
{
    [Fact]
    public void The_texture_of_a_sprite_the_game_no_longer_holds_is_unloaded_and_a_held_one_kept()
    {
        using var window = new HiddenWindow(64, 64, "sprite textures");
        using var textures = new SpriteTextures();
        var kept = new Sprite("Kept", 8, 8);
        textures.Get(kept);
        // Each level paints a map of its own; the last level's is dropped with its scene.
        UploadAndDrop(textures);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        textures.ForgetCollected();

        Assert.Equal(1, textures.Count);
        Assert.True(Raylib.IsTextureValid(textures.Get(kept)));
        Assert.Equal(1, textures.Count);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void UploadAndDrop(SpriteTextures textures) => textures.Get(new Sprite("RoadMap", 256, 256));
}
